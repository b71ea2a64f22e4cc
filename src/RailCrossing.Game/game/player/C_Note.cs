using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;

namespace RailCrossing.Game.game.player;

/// <summary>A short note on a plate: pops in, stays a moment, and goes; a new note replaces the one shown. Plate and text grow with the player's text size.</summary>
public sealed class C_Note : Component, ILevelNote
{
    public const float mk_seconds = 2.2f;
    private const float mk_popSeconds = 0.12f;

    public SceneObject mh_plate = null!;
    public TextRenderer mh_text = null!;

    private float m_left;

    public void f_Show(string _text)
    {
        mh_text.Text = _text;
        m_left = mk_seconds;
        mh_plate.Transform.LocalScale = Vector3.Zero;
        mh_plate.SetActive(true);
    }

    public bool f_IsShown() => mh_plate.ActiveSelf;

    /// <summary>New words for the note shown, which stays as long as it was going to.</summary>
    public void f_Reword(string _text) => mh_text.Text = _text;

    public void f_Hide() => mh_plate.SetActive(false);

    protected override void OnUpdate()
    {
        if (!mh_plate.ActiveSelf) return;
        m_left -= World.Time.DeltaTime;
        if (m_left <= 0f)
        {
            f_Hide();
            return;
        }
        float grow = Math.Min((mk_seconds - m_left) / mk_popSeconds, 1f) * PlayerSettings.TextScaleIn(World.Store);
        mh_plate.Transform.LocalScale = new Vector3(grow, grow, 1f);
    }
}
