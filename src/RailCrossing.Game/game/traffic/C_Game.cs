using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>
/// The traffic controller: shows one playfield at a time, sets up a level or the menu preview,
/// turns taps on barriers (handed over by the input dispatcher) into barrier clicks during a level,
/// and freezes or clears the traffic.
/// </summary>
public sealed class C_Game : Component
{
    public const string mk_tagScripts = "scripts";
    public const string mk_tagBarrier = "barrier";
    public const float mk_tapDistance = 30f;
    public const int mk_previewTime = 55;
    public const int mk_previewCount = 10;

    /// <summary>What the traffic controller keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        /// <summary>The playfield shown now; empty until the first pull.</summary>
        public C_GameScena? mc_gameScena;

        /// <summary>Spawning is on; set by every pull.</summary>
        public bool m_isPullAuto;
    }

    /// <summary>The playfield shown in the thread's current world, for code outside the scene.</summary>
    public static ref C_GameScena? mc_gameScena => ref State.Of(World.Current).mc_gameScena;

    /// <summary>
    /// Raised at the end of every set-up, true for a level and false for the menu's preview: the
    /// result screen arms itself for the traffic's end, and the first level's hints hold its trains.
    /// </summary>
    public event Action<bool>? E_Pulled;

    public C_Core mc_core = null!;

    /// <summary>The level list, which says what the selected level's record is.</summary>
    public ISelectedLevel mi_selectedLevel = null!;
    public C_Cars mc_cars = null!;
    public C_Trains mc_trains = null!;
    public C_GameScena[] mm_gameScena = [];
    public Camera m_camera3D = null!;
    public Ray m_ray;
    public RaycastHit m_hit;

    /// <summary>Sets up the selected level from its record: playfield, countdown, car target.</summary>
    public void f_Pull()
    {
        f_Hide();
        var data = mi_selectedLevel.f_SelectedRecord();
        int time = int.Parse(data[1], System.Globalization.CultureInfo.InvariantCulture);
        int count = int.Parse(data[2], System.Globalization.CultureInfo.InvariantCulture);
        C_Panel.f_SetLevelData(World, time, count);
        Pull(int.Parse(data[0], System.Globalization.CultureInfo.InvariantCulture), _isLevel: true);
    }

    /// <summary>Sets up the live preview behind the menu on a random playfield.</summary>
    public void f_PullPreView()
    {
        f_Hide();
        C_Panel.f_SetLevelData(World, mk_previewTime, mk_previewCount);
        Pull(World.Random.Range(0, mm_gameScena.Length), _isLevel: false);
    }

    private void Pull(int _numberScena, bool _isLevel)
    {
        var state = State.Of(World);
        // Trains come at once unless a handler of the set-up holds them (they wait a while first anyway).
        C_Trains.State.Of(World).m_isHeld = false;
        state.mc_gameScena = f_GetGameScenaActive(_numberScena);
        state.mc_gameScena.f_Pull();
        state.m_isPullAuto = true;
        mc_trains.f_Pull();
        mc_cars.f_Pull();
        E_Pulled?.Invoke(_isLevel);
    }

    private C_GameScena f_GetGameScenaActive(int _level)
    {
        foreach (var scena in mm_gameScena) scena.f_Hide();
        return mm_gameScena[_level];
    }

    /// <summary>Freezes cars and trains where they are; barriers and arrows finish their movement.</summary>
    public void f_Stop()
    {
        mc_cars.f_Stop();
        mc_trains.f_Stop();
    }

    private void f_Hide()
    {
        State.Of(World).mc_gameScena?.f_Hide();
        mc_cars.f_Hide();
        mc_trains.f_Hide();
    }

    /// <summary>The weather the catalogue gives the playfield shown; rain while none is shown.</summary>
    public C_Enums.WeatherType f_GetScenaActive()
    {
        var playfields = PlayfieldCatalog.Of(World);
        for (int i = 0; i < mm_gameScena.Length; i++)
            if (mm_gameScena[i].SceneObject.ActiveSelf) return playfields[i].Weather;
        return C_Enums.WeatherType.rain;
    }

    /// <summary>A tap from the input dispatcher during a level: a barrier under it is clicked.</summary>
    public void f_OnTap(Vector2 _screenPoint)
    {
        m_ray = m_camera3D.ScreenPointToRay(_screenPoint);
        if (!World.Physics.Raycast(m_ray, out m_hit, mk_tapDistance, m_camera3D.CullingMask)) return;
        var hitObject = m_hit.Collider!.SceneObject;
        if (hitObject.Tag == mk_tagBarrier) hitObject.GetComponent<C_Barrier>()!.f_Click();
    }

    /// <summary>Clicks both barriers of a rail lane (from 0) of the playfield shown, as two taps on them would.</summary>
    public void f_ToggleRailLane(int _railLane)
    {
        var scena = State.Of(World).mc_gameScena;
        if (scena is null || _railLane < 0 || _railLane >= scena.mm_TrainPosStart.Length) return;
        foreach (var barrier in scena.mm_barriers)
            if (f_RailLaneOf(scena, barrier) == _railLane) barrier.f_Click();
    }

    // A barrier stands just beside the rails it guards: its lane is the one nearest along z.
    public static int f_RailLaneOf(C_GameScena _scena, C_Barrier _barrier)
    {
        float z = _barrier.Transform.Position.Z;
        int nearest = 0;
        for (int i = 1; i < _scena.mm_TrainPosStart.Length; i++)
            if (MathF.Abs(_scena.mm_TrainPosStart[i].m_startZ - z) < MathF.Abs(_scena.mm_TrainPosStart[nearest].m_startZ - z)) nearest = i;
        return nearest;
    }
}
