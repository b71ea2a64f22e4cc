using System.Globalization;
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The level-select screen: lays out the tiles on the strip, loads the digit sprites shared with
/// the HUD, counts the tiles' fly animations and holds the selected level. It says when the last
/// tile has flown in and when the last has flown out; the screen flow decides what follows.
/// </summary>
public sealed class C_Levels : Component, ISelectedLevel
{
    /// <summary>Margin of the strip before the first tile and after the last one.</summary>
    #pragma warning disable IDE1006 // the constant keeps its established m_ name
    public const float m_spaceX = 0.34f;
    #pragma warning restore IDE1006

    private const float mk_delaySeconds = 0.34f;

    /// <summary>What the level-select screen keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>The digit sprites 0 to 9, filled by <see cref="f_Init"/>.</summary>
        public readonly Sprite?[] mm_numbers = new Sprite?[10];

        /// <summary>Index (from 0) of the level to play.</summary>
        public int m_levelSelected;
    }

    /// <summary>The digit sprites of the thread's current world, for code outside the scene.</summary>
    public static Sprite?[] mm_numbers => State.Of(World.Current).mm_numbers;

    /// <summary>The selected level of the thread's current world, for code outside the scene.</summary>
    public static ref int m_levelSelected => ref State.Of(World.Current).m_levelSelected;

    public C_Core mc_core = null!;
    public C_Game mc_game = null!;
    public Transform mh_objLevelsScroll = null!;
    public C_Level[] mm_levels = [];
    public AnimationCurve mac_Show = new();
    public AnimationCurve mac_LockMoving = new();

    /// <summary>Called when the last tile has flown in.</summary>
    public Action? mDel_onShown;

    /// <summary>Called when the last tile has flown out.</summary>
    public Action? mDel_onHidden;

    /// <summary>Called with the level of an open tile tapped; its screen decides whether to take it.</summary>
    public Action<int>? mDel_onLevelClick;

    private int m_isShowing;
    private State? mc_state;

    private State Own => mc_state ??= State.Of(World);

    public void f_Init()
    {
        var digits = Own.mm_numbers;
        for (int i = 0; i < digits.Length; i++) digits[i] = LoadDigit(i);
        // The HUD shows its numbers with the same sprites.
        C_Panel.State.Of(World).mm_numbers = digits;

        var hub = C_Events.State.Of(World);
        hub.ActionLevelClick += OnLevelClick;
        hub.ActionShowLevel += OnShowLevel;
        hub.ActionHideLevel += OnHideLevel;

        float left = mc_core.mh_CameraGui.ScreenToWorldPoint(Vector3.Zero).X;
        mh_objLevelsScroll.Position = new Vector3(left, Transform.Position.Y, Transform.Position.Z);

        for (int i = 0; i < mm_levels.Length; i++)
        {
            mm_levels[i].mc_levels = this;
            mm_levels[i].f_Init(i, i % 2 == 0 ? C_Level.m_startY : -C_Level.m_startY);
        }

        float maxLeft = mh_objLevelsScroll.Position.X;
        float maxRight = mh_objLevelsScroll.Position.X
            - ((mm_levels.Length - 1) * C_Level.mk_stepX + 2f * m_spaceX)
            - 2f * mh_objLevelsScroll.LocalPosition.X;
        C_LevelsTouch.f_Init(this, maxLeft, maxRight);

        f_LoadLevelStatus();
    }

    /// <summary>The record of the level selected in this screen's world.</summary>
    public string[] f_SelectedRecord() => C_dbConn.f_LoadLevelData(World, Own.m_levelSelected);

    /// <summary>Redraws every tile as open or locked from the current set's status string.</summary>
    public void f_LoadLevelStatus()
    {
        string status = C_dbConn.f_LoadLevelStatus(World);
        for (int i = 0; i < mm_levels.Length; i++)
        {
            // A damaged, shorter status string leaves the missing levels locked.
            bool open = i < status.Length && status[i] != '0';
            mm_levels[i].f_SetStatus(open);
        }
    }

    public void f_Show()
    {
        m_isShowing = 0;
        // A fly-out that is still under way (the screen was re-entered quickly) would otherwise
        // keep counting against the new fly-in and never let the screen settle.
        CancelInvoke(nameof(Hide));
        foreach (var tile in mm_levels)
        {
            tile.StopRoutine(nameof(C_Level.Show));
            tile.StopRoutine(nameof(C_Level.Hide));
            tile.f_PlaceAtShowStart();
        }
        Invoke(nameof(Show), Show, mk_delaySeconds);
        SceneObject.SetActive(true);
    }

    /// <summary>The tiles fly out after a short pause; nothing happens while the screen is not shown.</summary>
    public void f_Hide()
    {
        if (!SceneObject.ActiveSelf) return;
        Invoke(nameof(Hide), Hide, mk_delaySeconds);
    }

    // A missing digit is logged and drawn as nothing, so an incomplete asset folder never stops the game.
    private Sprite? LoadDigit(int _digit)
    {
        string path = "Numbers/" + _digit.ToString(CultureInfo.InvariantCulture);
        try
        {
            return World.Resources.LoadSprite(path);
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException)
        {
            World.Log.Error($"Digit sprite is not available: {e.Message}");
            return null;
        }
    }

    private void Show()
    {
        foreach (var tile in mm_levels) tile.StartRoutine(nameof(C_Level.Show), tile.Show());
    }

    private void Hide()
    {
        m_isShowing = mm_levels.Length;
        foreach (var tile in mm_levels) tile.StartRoutine(nameof(C_Level.Hide), tile.Hide());
    }

    private void OnShowLevel()
    {
        m_isShowing++;
        if (m_isShowing == mm_levels.Length) mDel_onShown?.Invoke();
    }

    private void OnLevelClick(int _levelSelected) => mDel_onLevelClick?.Invoke(_levelSelected);

    private void OnHideLevel()
    {
        m_isShowing--;
        if (m_isShowing == 0) mDel_onHidden?.Invoke();
    }
}
