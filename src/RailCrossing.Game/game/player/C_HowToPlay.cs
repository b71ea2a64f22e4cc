using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The menu's "How to play" card: its button opens it, and so does the host's settings panel
/// through the app services while the menu shows. While it shows it covers the menu: a tap
/// anywhere, confirm (Enter, A) or back (Esc, B) closes it and nothing under it takes the input
/// (see <see cref="C_InputDispatcher"/> and <see cref="C_Core"/>). It hangs from the menu, so it
/// goes with it. Its last line says how to close it with what the player used last: a click,
/// Enter or Esc, A or B. The card and all on it grow with the player's text size; grown, it rises
/// just enough to stay clear of the menu's line of keys, and it still fits the screen at the
/// largest. A veil under it dims the menu, as under the window's other covers.
/// </summary>
public sealed class C_HowToPlay : Component
{
    public const string mk_closeKey = "howto.close";
    public const string mk_closeKeysKey = "howto.closeKeys";
    public const string mk_closePadKey = "howto.closePad";

    public SceneObject mh_card = null!;
    public C_Label mc_closeLabel = null!;
    public C_Focus mc_focus = null!;

    /// <summary>The menu's line of keys, which the card's foot stays above.</summary>
    public SpriteRenderer? mh_keyLine;

    /// <summary>The screen's top edge on the screen layer, which the card's head stays under.</summary>
    public float m_screenTop = float.MaxValue;

    private const float mk_keyLineGap = 0.08f;
    private const float mk_topGap = 0.05f;
    private Vector3 m_position;
    private float m_fittedScale;
    private AppRequests mc_requests = null!;

    protected override void OnCreate()
    {
        C_Events.State.Of(World).ActionButtonClick += OnButtonClick;
        mc_requests = AppRequests.Of(World);
        mc_requests.CanShowHowToPlay = f_CanShow;
        m_position = mh_card.Transform.LocalPosition;
        TextSizeSetting.Of(World).Changed += OnTextSizeChanged;
    }

    protected override void OnDestroyed()
    {
        C_Events.State.Of(World).f_RemoveButtonClick(OnButtonClick);
        TextSizeSetting.Of(World).Changed -= OnTextSizeChanged;
        if (mc_requests.CanShowHowToPlay == f_CanShow) mc_requests.CanShowHowToPlay = null;
    }

    /// <summary>The card shows on the settled menu only: it is part of the menu.</summary>
    public bool f_CanShow() => SceneObject.ActiveInHierarchy && C_ScreenFlow.Of(World).f_IsSettled(C_Enums.Scena.menu);

    protected override void OnUpdate()
    {
        if (mc_requests.TakeHowToPlayRequest() && f_CanShow()) mh_card.SetActive(true);
        if (!mh_card.ActiveSelf) return;
        f_Fit();
        string close = mc_focus.me_lastDevice switch
        {
            C_InputDevice.keys => mk_closeKeysKey,
            C_InputDevice.pad => mk_closePadKey,
            _ => mk_closeKey,
        };
        if (mc_closeLabel.m_key == close) return;
        mc_closeLabel.m_key = close;
        mc_closeLabel.f_Read();
    }

    /// <summary>Whether the card shows, covering the menu.</summary>
    public bool f_IsOpen() => mh_card.ActiveInHierarchy;

    /// <summary>A tap or confirm while the card shows, wherever it lands: the button sound, and the card closes at once (so a second tap cannot open it again).</summary>
    public void f_Tap()
    {
        if (!f_IsOpen()) return;
        C_Audio.f_PlaySound(World, 0);
        f_Close();
    }

    /// <summary>Closes the card if it shows; whether it did.</summary>
    public bool f_Close()
    {
        if (!mh_card.ActiveSelf) return false;
        mh_card.SetActive(false);
        return true;
    }

    private void OnButtonClick(C_Enums.Button _button)
    {
        if (_button != C_Enums.Button.howToPlay) return;
        mh_card.SetActive(!mh_card.ActiveSelf && C_ScreenFlow.Of(World).me_scena == C_Enums.Scena.menu);
        f_Fit();
    }

    // The settings panel over the card pauses the world, so its frames do not pick the size up.
    private void OnTextSizeChanged()
    {
        if (mh_card.ActiveSelf) f_Fit();
    }

    // Every frame it shows, and at once when the size changes.
    private void f_Fit()
    {
        float scale = PlayerSettings.TextScaleIn(World.Store);
        if (m_fittedScale == scale) return;
        m_fittedScale = scale;
        mh_card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        mh_card.Transform.LocalPosition = m_position;
        if (mh_card.GetComponent<SpriteRenderer>()?.Sprite is not { } card) return;
        float half = card.WorldSize.Y * scale / 2f;
        float y = mh_card.Transform.Position.Y;
        if (mh_keyLine is { Sprite: { } line })
        {
            float lineTop = mh_keyLine.Transform.Position.Y + (1f - line.Pivot.Y) * line.WorldSize.Y * MathF.Abs(mh_keyLine.Transform.LossyScale.Y);
            y = MathF.Max(y, lineTop + mk_keyLineGap + half);
        }
        y = MathF.Min(y, m_screenTop - mk_topGap - half);
        mh_card.Transform.Position = mh_card.Transform.Position with { Y = y };
    }
}
