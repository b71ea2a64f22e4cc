using RailCrossing.App;
using RailCrossing.Engine;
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

    /// <summary>The fade of a run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public SceneObject? m_objThis;
        public C_Enums.Scena m_nextScena;
        public bool m_isOn;
        public float m_step;
        public Action<C_Enums.Scena> ActionNextScena = static _ => { };
    }

    public static ref SceneObject? m_objThis => ref Current.m_objThis;
    public static ref C_Enums.Scena m_nextScena => ref Current.m_nextScena;
    public static ref bool m_isOn => ref Current.m_isOn;
    public static ref float m_step => ref Current.m_step;

    public static event Action<C_Enums.Scena> ActionNextScena { add => Current.ActionNextScena += value; remove => Current.ActionNextScena = (Current.ActionNextScena - value)!; }

    // The static names above reach the fade of the thread's current world, for code outside the scene.
    private static State Current => State.Of(World.Current);

    private State? mc_state;

    private State Own => mc_state ??= State.Of(World);

    /// <summary>Starts the fade of <paramref name="_world"/> towards <paramref name="_nextScena"/>.</summary>
    public static void f_Start(World _world, C_Enums.Scena _nextScena)
    {
        var state = State.Of(_world);
        state.m_objThis?.SetActive(true);
        state.m_nextScena = _nextScena;
        state.m_step = 0f;
        state.m_isOn = true;
    }

    /// <summary>Whether a fade is under way in <paramref name="_world"/> (in or out): the screen is changing and nothing new opens over it.</summary>
    public static bool f_IsFading(World _world) => State.Of(_world).m_objThis is { ActiveSelf: true };

    public static void f_Start(C_Enums.Scena _nextScena) => f_Start(World.Current, _nextScena);

    public static bool f_IsFading() => f_IsFading(World.Current);

    protected override void OnCreate()
    {
        Own.m_objThis = SceneObject;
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
        var state = Own;
        if (state.m_isOn)
        {
            state.m_step += dt * mk_rate;
            m_spRen.Color = m_spRen.Color.WithAlpha(state.m_step);
            if (state.m_step > 1f)
            {
                // Cleared first, so a handler that starts a new fade is not undone.
                state.m_isOn = false;
                state.ActionNextScena(state.m_nextScena);
            }
        }
        else
        {
            state.m_step -= dt * mk_rate;
            m_spRen.Color = m_spRen.Color.WithAlpha(state.m_step);
            if (state.m_step <= 0f) SceneObject.SetActive(false);
        }
    }
}
