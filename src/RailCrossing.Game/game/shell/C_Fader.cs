using RailCrossing.App;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The full-screen cover of every screen change: fades in, reports the destination once the
/// screen is covered, fades out. Reached only through its static operations; the host asks it
/// through the app services whether a fade is under way.
/// </summary>
public sealed class C_Fader : Component
{
    public const float mk_rate = 2.1f;

    public SpriteRenderer m_spRen = null!;

    public static ref SceneObject? m_objThis => ref C_GameState.Current.m_objThis;
    public static ref C_Enums.Scena m_nextScena => ref C_GameState.Current.m_nextScena;
    public static ref bool m_isOn => ref C_GameState.Current.m_isOn;
    public static ref float m_step => ref C_GameState.Current.m_step;

    public static event Action<C_Enums.Scena> ActionNextScena { add => C_GameState.Current.ActionNextScena += value; remove => C_GameState.Current.ActionNextScena = (C_GameState.Current.ActionNextScena - value)!; }

    public static void f_Start(C_Enums.Scena _nextScena)
    {
        m_objThis?.SetActive(true);
        m_nextScena = _nextScena;
        m_step = 0f;
        m_isOn = true;
    }

    /// <summary>Whether a fade is under way (in or out): the screen is changing and nothing new opens over it.</summary>
    public static bool f_IsFading() => m_objThis is { ActiveSelf: true };

    protected override void OnCreate()
    {
        m_objThis = SceneObject;
        SceneObject.SetActive(false);
        AppRequests.Of(World).IsChangingScreen = f_IsChangingScreen;
    }

    protected override void OnDestroyed()
    {
        var requests = AppRequests.Of(World);
        if (requests.IsChangingScreen == f_IsChangingScreen) requests.IsChangingScreen = null;
    }

    private bool f_IsChangingScreen() => SceneObject.ActiveSelf;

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
                C_GameState.Current.ActionNextScena(m_nextScena);
            }
        }
        else
        {
            m_step -= dt * mk_rate;
            m_spRen.Color = m_spRen.Color.WithAlpha(m_step);
            if (m_step <= 0f) SceneObject.SetActive(false);
        }
    }
}
