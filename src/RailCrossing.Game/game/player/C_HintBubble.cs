using System.Globalization;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>
/// One hint on the screen layer: a bouncing pointer beside what it is about, pointing at it, and a
/// plate with the words beyond the pointer. It has no collider, so taps pass through. The plate
/// goes under its target if it can (centred, or slid out to one side), else beside it, else above
/// it, a little further away if it must, on one line or, where one line finds no room, on two;
/// always where it leaves every box of <see cref="mm_keepClear"/> clear if such a place exists,
/// and it stays put while its place is still clear. Plate and words grow with the text size.
/// </summary>
public sealed class C_HintBubble : Component
{
    public const float mk_textSize = 0.32f;
    public const float mk_screenHalfWidth = 8.89f;
    public const float mk_screenHalfHeight = 5f;
    private const float mk_pointerGap = 0.55f;
    private const float mk_plateGap = 0.99f;
    private const float mk_bounce = 0.1f;
    private const float mk_edge = 0.1f;

    // A plate's ends are round: the words keep this much room from them, at text size 100 %.
    private const float mk_textMargin = 0.9f;

    // A second line adds this much to the plate's height, and the lines stand this far from its middle.
    private const float mk_secondLine = 0.4f;
    private const float mk_lineOffset = 0.2f;

    // Where the pointer stands over the plate when the plate is slid out: this far in from its end (negative: beyond it).
    private static readonly float[] mm_insets = [0.5f, 0.3f, 0.1f, -0.1f, -0.3f];

    // How much further from the target the plate may go, in turn.
    private static readonly float[] mm_extras = [0f, 0.3f, 0.6f, 0.9f];

    public Transform mh_pointer = null!;
    public Transform mh_plate = null!;

    /// <summary>The first line of words; the second shows only when the words take two.</summary>
    public TextRenderer mh_text = null!;
    public TextRenderer mh_text2 = null!;

    /// <summary>The plate sprite's width at scale 1.</summary>
    public float m_plateWidth = 1f;

    /// <summary>The plate sprite's height at scale 1.</summary>
    public float m_plateHeight = 1f;

    /// <summary>The centre of the screen on the screen layer.</summary>
    public Vector2 m_screenCentre;

    /// <summary>Boxes on the screen layer (min x, min y, max x, max y) the plate must not cover; its owner fills them each frame.</summary>
    public readonly List<Vector4> mm_keepClear = new(16);

    /// <summary>The text key of the hint shown, or empty.</summary>
    public string m_key = "";

    private enum Side
    {
        below,
        above,
        right,
        left,
    }

    private readonly record struct Place(Side Side, int Slide, int Inset, int Extra, bool TwoLines);

    private string m_argument = "";
    private string m_words = "";
    private string m_line1 = "";
    private string m_line2 = "";
    private Vector3 m_target;
    private float m_age;
    private float m_scale = 1f;
    private Place? m_place;

    protected override void OnCreate()
    {
        TextLanguage.Of(World).Changed += OnLanguageChanged;
        TextSizeSetting.Of(World).Changed += OnTextSizeChanged;
    }

    protected override void OnDestroyed()
    {
        TextLanguage.Of(World).Changed -= OnLanguageChanged;
        TextSizeSetting.Of(World).Changed -= OnTextSizeChanged;
    }

    /// <summary>
    /// Shows the text of <paramref name="_key"/> in the player's language at <paramref name="_target"/>,
    /// with <paramref name="_argument"/> for its {0}; called each frame the hint shows, after <see cref="mm_keepClear"/> is filled.
    /// Without <paramref name="_withPointer"/> something else shows the target (the pre-readers' hand).
    /// </summary>
    public void f_Show(string _key, Vector3 _target, string _argument = "", bool _withPointer = true)
    {
        mh_pointer.SceneObject.SetActive(_withPointer);
        float scale = PlayerSettings.TextScaleIn(World.Store);
        if (m_key != _key || m_argument != _argument || m_scale != scale)
        {
            if (m_key != _key) m_age = 0f;
            m_key = _key;
            m_argument = _argument;
            m_scale = scale;
            f_Write();
        }
        if (Vector3.DistanceSquared(m_target, _target) > 0.0001f) m_place = null;
        m_target = _target;
        SceneObject.SetActive(true);
        f_Layout();
    }

    private void OnLanguageChanged()
    {
        if (m_key.Length > 0) f_Write();
    }

    // The world may be paused under the settings panel, so no f_Show comes to pick the size up.
    private void OnTextSizeChanged()
    {
        if (m_key.Length == 0) return;
        m_scale = PlayerSettings.TextScaleIn(World.Store);
        f_Write();
    }

    private void f_Write()
    {
        string text = TextTable.Of(World)[m_key];
        if (m_argument.Length > 0) text = string.Format(CultureInfo.InvariantCulture, text, m_argument);
        m_words = text;
        // Two lines break at the space nearest the middle.
        int middle = text.Length / 2, split = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (split < 0 || Math.Abs(i - middle) < Math.Abs(split - middle))) split = i;
        m_line1 = split < 0 ? text : text[..split];
        m_line2 = split < 0 ? "" : text[(split + 1)..];
        m_place = null;
        if (SceneObject.ActiveSelf) f_Layout();
    }

    /// <summary>The words shown, on one line or two.</summary>
    public string f_Words() => m_words;

    /// <summary>
    /// A line's width on the screen layer, on the safe side: bold sans letters average about 0.62
    /// of their height across (Cyrillic ones, wider, 0.7; capital M and W, the widest Latin ones, 0.75), a
    /// space about 0.3. Plates that hold text are sized by it.
    /// </summary>
    public static float f_TextWidth(string _text, float _size)
    {
        float width = 0f;
        foreach (char c in _text) width += c == ' ' ? 0.3f : c is >= '\u0400' and <= '\u04FF' ? 0.7f : c is 'M' or 'W' ? 0.75f : 0.62f;
        return width * _size;
    }

    public void f_Hide()
    {
        SceneObject.SetActive(false);
        m_key = "";
        m_argument = "";
        m_words = "";
        mh_text.Text = "";
        mh_text2.Text = "";
        m_place = null;
    }

    protected override void OnUpdate() => m_age += World.Time.DeltaTime;

    // Placed as it is shown, so the first frame of a hint already stands where it belongs.
    private void f_Layout()
    {
        if (m_place is not { } kept || f_Covered(f_PlaceBox(kept)) > 0f) m_place = f_BestPlace();
        var place = m_place!.Value;
        var box = f_PlaceBox(place);
        var centre = new Vector3((box.X + box.Z) / 2f, (box.Y + box.W) / 2f, m_target.Z);

        bool two = place.TwoLines && m_line2.Length > 0;
        var size = f_PlateSize(two);
        mh_plate.Position = centre;
        mh_plate.LocalScale = new Vector3(size.X / m_plateWidth, size.Y / m_plateHeight, 1f);
        mh_text.Text = two ? m_line1 : m_words;
        mh_text2.Text = two ? m_line2 : "";
        float offset = two ? mk_lineOffset * m_scale : 0f;
        mh_text.Transform.Position = centre + new Vector3(0f, offset, 0f);
        mh_text2.Transform.Position = centre - new Vector3(0f, offset, 0f);
        mh_text.Transform.LocalScale = mh_text2.Transform.LocalScale = new Vector3(m_scale, m_scale, 1f);

        var towards = f_Towards(place.Side);
        float bounce = MathF.Abs(MathF.Sin(m_age * 5f)) * mk_bounce;
        // A plate further off takes the pointer half the way with it.
        mh_pointer.Position = m_target - towards * (mk_pointerGap + bounce + mm_extras[place.Extra] / 2f);
        // The art points down; turned, it points at the target from the plate's side.
        mh_pointer.LocalEulerAngles = new Vector3(0f, 0f, place.Side switch
        {
            Side.below => 180f,
            Side.right => -90f,
            Side.left => 90f,
            _ => 0f,
        });
    }

    /// <summary>The plate's size for one line or two.</summary>
    private Vector2 f_PlateSize(bool _twoLines)
    {
        float size = mk_textSize * m_scale;
        float width = _twoLines ? MathF.Max(f_TextWidth(m_line1, size), f_TextWidth(m_line2, size)) : f_TextWidth(m_words, size);
        return new Vector2(width + mk_textMargin * m_scale, (m_plateHeight + (_twoLines ? mk_secondLine : 0f)) * m_scale);
    }

    // The way from the pointer to the target.
    private static Vector3 f_Towards(Side _side) => _side switch
    {
        Side.below => Vector3.UnitY,
        Side.above => -Vector3.UnitY,
        Side.right => -Vector3.UnitX,
        _ => Vector3.UnitX,
    };

    /// <summary>The first place, in order of preference, where the plate covers nothing; else the one where it covers least.</summary>
    private Place f_BestPlace()
    {
        var best = new Place(Side.below, 0, 0, 0, false);
        float least = float.MaxValue;
        foreach (bool two in (ReadOnlySpan<bool>)[false, true])
        {
            if (two && m_line2.Length == 0) break;
            for (int extra = 0; extra < mm_extras.Length; extra++)
                foreach (var side in (ReadOnlySpan<Side>)[Side.below, Side.right, Side.left, Side.above])
                {
                    bool beside = side is Side.left or Side.right;
                    // Beside the target the plate does not slide, and it keeps to the target's row.
                    int slides = beside ? 1 : 1 + 2 * mm_insets.Length;
                    if (beside && extra > 0) continue;
                    for (int i = 0; i < slides; i++)
                    {
                        // Slid first away from the middle of the screen, where the crossing is.
                        int outward = m_target.X >= m_screenCentre.X ? 1 : -1;
                        var place = new Place(side, i == 0 ? 0 : (i % 2 == 1 ? outward : -outward), i == 0 ? 0 : (i - 1) / 2, extra, two);
                        float covered = f_Covered(f_PlaceBox(place));
                        if (covered <= 0f) return place;
                        if (covered < least)
                        {
                            least = covered;
                            best = place;
                        }
                    }
                }
        }
        return best;
    }

    /// <summary>The plate's box at a place: beyond the pointer from the target, kept on the screen.</summary>
    private Vector4 f_PlaceBox(Place _place)
    {
        var size = f_PlateSize(_place.TwoLines);
        var towards = f_Towards(_place.Side);
        float extent = _place.Side is Side.left or Side.right ? size.X : size.Y;
        var centre = new Vector2(m_target.X, m_target.Y) - new Vector2(towards.X, towards.Y) * (mk_plateGap + mm_extras[_place.Extra] + extent / 2f);
        if (_place.Slide != 0) centre.X = m_target.X + _place.Slide * (size.X / 2f - mm_insets[_place.Inset] * m_scale);
        float halfWidth = MathF.Max(mk_screenHalfWidth - mk_edge - size.X / 2f, 0f), halfHeight = MathF.Max(mk_screenHalfHeight - mk_edge - size.Y / 2f, 0f);
        centre.X = Math.Clamp(centre.X, m_screenCentre.X - halfWidth, m_screenCentre.X + halfWidth);
        centre.Y = Math.Clamp(centre.Y, m_screenCentre.Y - halfHeight, m_screenCentre.Y + halfHeight);
        return new Vector4(centre.X - size.X / 2f, centre.Y - size.Y / 2f, centre.X + size.X / 2f, centre.Y + size.Y / 2f);
    }

    // How much of the boxes to keep clear the plate would cover there.
    private float f_Covered(Vector4 _box)
    {
        float covered = 0f;
        foreach (var keep in mm_keepClear)
        {
            float w = MathF.Min(_box.Z, keep.Z) - MathF.Max(_box.X, keep.X);
            float h = MathF.Min(_box.W, keep.W) - MathF.Max(_box.Y, keep.Y);
            if (w > 0f && h > 0f) covered += w * h;
        }
        return covered;
    }
}
