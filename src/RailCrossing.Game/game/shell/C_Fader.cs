using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The full-screen cover of every screen change: fades in, reports the destination once the
/// screen is covered, fades out. Reached only through its statics.
/// </summary>
public sealed class C_Fader : Component
{
    public const float mk_rate = 2.1f;

    public SpriteRenderer m_spRen = null!;

    public static SceneObject? m_objThis;
    public static C_Enums.Scena m_nextScena;
    public static bool m_isOn;
    public static float m_step;

    public static event Action<C_Enums.Scena> ActionNextScena = static _ => { };

    public static void f_Start(C_Enums.Scena _nextScena)
    {
        m_objThis?.SetActive(true);
        m_nextScena = _nextScena;
        m_step = 0f;
        m_isOn = true;
    }

    protected override void OnCreate()
    {
        m_objThis = SceneObject;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        float dt = World.Time.DeltaTime;
        if (m_isOn)
        {
            m_step += dt * mk_rate;
            m_spRen.Color = m_spRen.Color.WithAlpha(m_step);
            if (m_step > 1f)
            {
                // Cleared first, so a handler that starts a new fade is not undone.
                m_isOn = false;
                ActionNextScena(m_nextScena);
            }
        }
        else
        {
            m_step -= dt * mk_rate;
            m_spRen.Color = m_spRen.Color.WithAlpha(m_step);
            if (m_step <= 0f) SceneObject.SetActive(false);
        }
    }

    internal static void f_ResetStatics()
    {
        m_objThis = null;
        m_nextScena = C_Enums.Scena.none;
        m_isOn = false;
        m_step = 0f;
        ActionNextScena = static _ => { };
    }
}
