using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The level-select pointer: a sideways drag slides the strip within its bounds, a press that
/// never became a drag taps the tile under it. Presses come from the input dispatcher; holds and
/// releases are read here. Sits on an object that is active only while the level-select screen
/// is shown, so it makes no screen check of its own.
/// </summary>
public sealed class C_LevelsTouch : C_RayCastBase
{
    private const float mk_dragThreshold = 0.03f;
    private const float mk_dragFactor = 2.1f;

    public C_Core mc_core = null!;

    /// <summary>The strip's gesture and bounds in a run.</summary>
    private sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public C_Levels? mc_levels;
        public bool m_isScrool;
        public float m_pointDown;
        public float m_pointStart;
        public float m_maxLeft;
        public float m_maxRight;
    }

    private State? mc_state;

    private State Own => mc_state ??= State.Of(World);

    /// <summary>A drag is in progress in <paramref name="_world"/>.</summary>
    public static bool f_IsScrolling(World _world) => State.Of(_world).m_isScrool;

    /// <summary>How far the strip of <paramref name="_world"/> may slide either way.</summary>
    public static (float MaxLeft, float MaxRight) f_Bounds(World _world)
    {
        var state = State.Of(_world);
        return (state.m_maxLeft, state.m_maxRight);
    }

    /// <summary>The same in the thread's current world, for code outside the scene.</summary>
    public static bool f_IsScrolling() => f_IsScrolling(World.Current);

    /// <summary>The same in the thread's current world, for code outside the scene.</summary>
    public static (float MaxLeft, float MaxRight) f_Bounds() => f_Bounds(World.Current);

    /// <summary>The strip of <paramref name="_levels"/> and how far it may slide; ends any drag.</summary>
    public static void f_Init(C_Levels _levels, float _maxLeft, float _maxRight)
    {
        var state = State.Of(_levels.World);
        state.mc_levels = _levels;
        state.m_maxLeft = _maxLeft;
        state.m_maxRight = _maxRight;
        state.m_isScrool = false;
    }

    /// <summary>A press from the input dispatcher, while the screen is shown.</summary>
    public void f_OnTap(Vector2 _screenPoint)
    {
        // A press starts a new gesture: a drag whose release came while the screen was
        // closed must not carry over into the next visit.
        Own.m_isScrool = false;
        Own.m_pointDown = WorldX(_screenPoint);
        // A click shorter than a frame still counts as a tap.
        if (World.Input.PointerUp) Release();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        // The press of this frame came as a tap (f_OnTap).
        if (input.PointerDown) return;
        if (input.PointerHeld)
        {
            Hold();
            return;
        }
        if (input.PointerUp) Release();
    }

    private void Hold()
    {
        if (Own.mc_levels is null) return;
        var strip = Own.mc_levels.mh_objLevelsScroll;
        if (Own.m_isScrool)
        {
            float x = Own.m_pointStart + (PointerWorldX() - Own.m_pointDown) * mk_dragFactor;
            var position = strip.Position;
            strip.Position = position with { X = x };
            // A strip shorter than the screen has its end bound right of its start: it stays at the start.
            if (strip.Position.X > Own.m_maxLeft) strip.Position = strip.Position with { X = Own.m_maxLeft };
            else if (strip.Position.X < Own.m_maxRight) strip.Position = strip.Position with { X = MathF.Min(Own.m_maxRight, Own.m_maxLeft) };
            if (World.Input.GetAxis("Mouse X") != 0f) C_Audio.f_PlayScroll(World);
        }
        else if (MathF.Abs(Own.m_pointDown - PointerWorldX()) > mk_dragThreshold)
        {
            Own.m_pointStart = strip.Position.X;
            Own.m_isScrool = true;
        }
    }

    private void Release()
    {
        if (!Own.m_isScrool) f_TapAt(World.Input.PointerPosition);
        Own.m_isScrool = false;
    }

    /// <summary>A tap that is no drag: the tile under it is clicked (also the keyboard's confirm on a tile).</summary>
    public void f_TapAt(Vector2 _screenPoint)
    {
        m_ray = mc_core.mh_CameraGui.ScreenPointToRay(_screenPoint);
        if (!World.Physics.Raycast(m_ray, out m_hit, C_Core.mk_tapDistance)) return;
        C_Audio.f_PlaySound(World, 0);
        var target = m_hit.Collider!.SceneObject;
        if (target.Tag == "lv")
        {
            var tile = target.GetComponent<C_Level>()!;
            tile.StartRoutine(nameof(C_Level.Click), tile.Click());
        }
    }

    private float PointerWorldX() => WorldX(World.Input.PointerPosition);

    private float WorldX(Vector2 _screenPoint) => mc_core.mh_CameraGui.ScreenToWorldPoint(new Vector3(_screenPoint, 0f)).X;
}
