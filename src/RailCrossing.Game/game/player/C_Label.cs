using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;

namespace RailCrossing.Game.game.player;

/// <summary>
/// A fixed line of the player's language: its text renderers (the line and its shadow) show the
/// text of one key, read again when the language changes; a plate behind it, if any, grows to hold
/// the line with a twentieth to spare at each end. A line with a fixed room instead is drawn smaller
/// when its words would not fit at their size.
/// </summary>
public sealed class C_Label : Component, IResultWords
{
    public string m_key = "";
    public TextRenderer[] mm_texts = [];
    public Transform? mh_plate;

    /// <summary>The plate sprite's width at scale 1, and the narrowest it is drawn.</summary>
    public float m_plateWidth = 1f;
    public float m_plateMinWidth;

    /// <summary>The widest the line may be drawn, and its size when it fits; 0 leaves the size as set.</summary>
    public float m_maxWidth;
    public float m_size;

    private bool m_listening;

    protected override void OnCreate() => f_Start();

    protected override void OnDestroyed() => TextLanguage.Of(World).Changed -= f_Read;

    /// <summary>Reads the text now and follows the language from here on, also while hidden (a hidden object's creation waits for it to show).</summary>
    public void f_Start()
    {
        if (!m_listening) TextLanguage.Of(World).Changed += f_Read;
        m_listening = true;
        f_Read();
    }

    public void f_Say(string _key)
    {
        m_key = _key;
        f_Read();
    }

    public void f_Read()
    {
        string text = TextTable.Of(World)[m_key];
        foreach (var renderer in mm_texts) renderer.Text = text;
        if (m_maxWidth > 0f)
        {
            float size = MathF.Min(m_size, m_maxWidth / MathF.Max(C_HintBubble.f_TextWidth(text, 1f), 1e-3f));
            foreach (var renderer in mm_texts) renderer.Size = size;
        }
        if (mh_plate is null || mm_texts.Length == 0) return;
        float width = MathF.Max(m_plateMinWidth, C_HintBubble.f_TextWidth(text, mm_texts[0].Size) / 0.9f);
        mh_plate.LocalScale = new Vector3(width / m_plateWidth, 1f, 1f);
    }
}
