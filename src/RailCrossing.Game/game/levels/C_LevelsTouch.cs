using System.Numerics;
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

    private static ref C_Levels? mc_levels => ref C_GameState.Current.mc_levels;
    private static ref bool m_isScrool => ref C_GameState.Current.m_isScrool;
    private static ref float m_pointDown => ref C_GameState.Current.m_pointDown;
    private static ref float m_pointStart => ref C_GameState.Current.m_pointStart;
    private static ref float m_maxLeft => ref C_GameState.Current.m_maxLeft;
    private static ref float m_maxRight => ref C_GameState.Current.m_maxRight;

    /// <summary>A drag is in progress.</summary>
    public static bool f_IsScrolling() => m_isScrool;

    public static (float MaxLeft, float MaxRight) f_Bounds() => (m_maxLeft, m_maxRight);

    public static void f_Init(C_Levels _levels, float _maxLeft, float _maxRight)
    {
        mc_levels = _levels;
        m_maxLeft = _maxLeft;
        m_maxRight = _maxRight;
        m_isScrool = false;
    }

    /// <summary>A press from the input dispatcher, while the screen is shown.</summary>
    public void f_OnTap(Vector2 _screenPoint)
    {
        // A press starts a new gesture: a drag whose release came while the screen was
        // closed must not carry over into the next visit.
        m_isScrool = false;
        m_pointDown = WorldX(_screenPoint);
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
        if (mc_levels is null) return;
        var strip = mc_levels.mh_objLevelsScroll;
        if (m_isScrool)
        {
            float x = m_pointStart + (PointerWorldX() - m_pointDown) * mk_dragFactor;
            var position = strip.Position;
            strip.Position = position with { X = x };
            // A strip shorter than the screen has its end bound right of its start: it stays at the start.
            if (strip.Position.X > m_maxLeft) strip.Position = strip.Position with { X = m_maxLeft };
            else if (strip.Position.X < m_maxRight) strip.Position = strip.Position with { X = MathF.Min(m_maxRight, m_maxLeft) };
            if (World.Input.GetAxis("Mouse X") != 0f) C_Audio.f_PlayScroll();
        }
        else if (MathF.Abs(m_pointDown - PointerWorldX()) > mk_dragThreshold)
        {
            m_pointStart = strip.Position.X;
            m_isScrool = true;
        }
    }

    private void Release()
    {
        if (!m_isScrool) f_TapAt(World.Input.PointerPosition);
        m_isScrool = false;
    }

    /// <summary>A tap that is no drag: the tile under it is clicked (also the keyboard's confirm on a tile).</summary>
    public void f_TapAt(Vector2 _screenPoint)
    {
        m_ray = mc_core.mh_CameraGui.ScreenPointToRay(_screenPoint);
        if (!World.Physics.Raycast(m_ray, out m_hit, C_Core.mk_tapDistance)) return;
        C_Audio.f_PlaySound(0);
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
