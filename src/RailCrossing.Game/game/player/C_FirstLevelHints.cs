using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Gui;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.player;

/// <summary>
/// The first play of level 1 teaches, one hint at a time and in this order: a barrier until one
/// is raised, the car goal until a car has crossed, the countdown for a moment, and then the first
/// train, which is held back until here, until its barriers are down. A hint that asks for an
/// action never shows while that action would let a car meet a train, and it names the device the
/// player used last. The hints count as seen once a try of the level has ended in a win or a loss.
/// </summary>
public sealed class C_FirstLevelHints : Component
{
    public const string mk_barrier = "hint.barrier";
    public const string mk_barrierPress = "hint.barrierPress";
    public const string mk_goal = "hint.goal";
    public const string mk_time = "hint.time";
    public const string mk_warning = "hint.warning";
    public const string mk_warningPress = "hint.warningPress";
    public const string mk_warningKeep = "hint.warningKeep";
    public const float mk_readSeconds = 3.5f;

    /// <summary>The goal's hint moves on this long after the barrier went up, though no car has crossed.</summary>
    public const float mk_goalLongest = 8f;

    /// <summary>The warning hint stays at least this long, and at most <see cref="mk_warningLongest"/> if the barriers stay up.</summary>
    public const float mk_warningSeconds = 1f;
    public const float mk_warningLongest = 8f;

    public C_HintBubble mc_bubble = null!;
    public C_HintGlyph mc_glyph = null!;
    public C_Focus mc_focus = null!;
    /// <summary>The result screen: a level left for it ends the teaching as seen.</summary>
    public C_Finish mc_finish = null!;
    public Camera mh_playfieldCamera = null!;
    public Camera mh_guiCamera = null!;
    public float m_guiDistance;
    public Transform mh_goal = null!;
    public Transform mh_time = null!;
    public C_Arrow[] mm_arrows = [];

    /// <summary>The screen-layer pictures a plate keeps clear of: the HUD and the banner band.</summary>
    public SpriteRenderer[] mm_screenPictures = [];

    public enum Step
    {
        barrier,
        goal,
        time,
        train,
        done,
    }

    private bool m_isActive;
    private Step me_step;
    private float m_stepAge;
    private int m_carsAtStart;
    private C_Arrow? mc_warning;
    private Vector3 m_warningAt;
    private C_GameScena? mc_boxesOf;
    private MeshRenderer[][] mm_barrierSolids = [];

    /// <summary>Whether a level set up now in <paramref name="_world"/> is taught: the first play of level 1.</summary>
    public static bool f_Teaches(World _world) => C_Levels.State.Of(_world).m_levelSelected == 0 && !C_dbPlayer.f_HintsSeen(_world);

    /// <summary>The traffic has been set up: a level that teaches holds its first trains until the hints release them.</summary>
    public void f_OnPulled(bool _isLevel)
    {
        if (_isLevel && f_Teaches(World)) C_Trains.State.Of(World).m_isHeld = true;
    }

    /// <summary>The text key of the hint shown now, or empty.</summary>
    public string f_Shown() => mc_bubble.SceneObject.ActiveSelf ? mc_bubble.m_key : "";

    /// <summary>Where the teaching is; <see cref="Step.done"/> while nothing is taught.</summary>
    public Step f_Step() => m_isActive ? me_step : Step.done;

    protected override void OnUpdate()
    {
        // The screen counts as the game's while the tiles still fly out over the menu's preview:
        // a level runs only once its counters show.
        var traffic = C_Game.State.Of(World);
        bool inGame = C_ScreenFlow.Of(World).me_scena == C_Enums.Scena.game && traffic.mc_gameScena is not null && C_Panel.State.Of(World).mh_objGameInfo.ActiveSelf;
        if (!m_isActive)
        {
            bool covered = C_Fader.f_IsFading(World);
            if (!inGame || covered || !f_Teaches(World)) return;
            m_isActive = true;
            mc_warning = null;
            m_carsAtStart = C_Panel.State.Of(World).m_count;
            f_Next(Step.barrier);
        }
        if (!inGame)
        {
            f_End(_isFinished: mc_finish.mh_objfon.ActiveSelf);
            return;
        }

        var scena = traffic.mc_gameScena!;
        f_KeepClear(scena);
        m_stepAge += World.Time.DeltaTime;
        switch (me_step)
        {
            case Step.barrier:
                f_Barrier(scena);
                break;
            case Step.goal:
                f_Plain(mk_goal, mh_goal.Position);
                if ((m_stepAge >= mk_readSeconds && f_CarCrossed(scena)) || m_stepAge >= mk_goalLongest) f_Next(Step.time);
                break;
            case Step.time:
                if (m_stepAge < mk_readSeconds)
                {
                    f_Plain(mk_time, mh_time.Position);
                    break;
                }
                // Only now may the first train come: its warning is the last thing taught.
                C_Trains.State.Of(World).m_isHeld = false;
                f_Next(Step.train);
                f_Hide();
                break;
            case Step.train:
                f_Train(scena);
                break;
            default:
                f_Hide();
                break;
        }
    }

    private void f_Barrier(C_GameScena _scena)
    {
        if (!f_AllDown(_scena, -1))
        {
            f_Next(Step.goal);
            f_Plain(mk_goal, mh_goal.Position);
            return;
        }
        // Raising a barrier is asked for only while no train is out on any rail lane.
        if (f_AnyTrainOut())
        {
            f_Hide();
            return;
        }
        var barrier = _scena.mm_barriers[0];
        var at = f_OnScreen(barrier.Transform.Position);
        var device = mc_focus.me_lastDevice;
        int lane = C_Game.f_RailLaneOf(_scena, barrier);
        string label = f_LaneLabel(device, lane);
        bool hand = f_Touch(barrier, device, label);
        if (device == C_InputDevice.pointer || label.Length == 0) mc_bubble.f_Show(mk_barrier, at, _withPointer: !hand);
        else mc_bubble.f_Show(mk_barrierPress, at, label);
    }

    private void f_Train(C_GameScena _scena)
    {
        if (mc_warning is null)
        {
            mc_warning = f_Warning();
            if (mc_warning is null)
            {
                f_Hide();
                return;
            }
            m_stepAge = 0f;
            // Along the arrows' run: they start far out at -1.7 times their group's x and run in to
            // -0.45 times it, then end before the train arrives; the hint keeps its place meanwhile.
            var icon = mc_warning.mm_arrowIcons[0].mh_trans.Position;
            m_warningAt = f_OnScreen(new Vector3(-mc_warning.m_startX, icon.Y, icon.Z));
        }
        int lane = mc_warning.mc_train.m_indexRoadLane;
        bool down = f_AllDown(_scena, lane);
        if ((m_stepAge >= mk_warningSeconds && down) || m_stepAge >= mk_warningLongest)
        {
            f_Next(Step.done);
            f_Hide();
            return;
        }
        if (down)
        {
            mc_bubble.f_Show(mk_warningKeep, m_warningAt);
            mc_glyph.f_Hide();
            return;
        }
        var device = mc_focus.me_lastDevice;
        string label = f_LaneLabel(device, lane);
        // The lane's key turns each of its barriers round: with one of them still closed it would open that one.
        if (device == C_InputDevice.pointer || label.Length == 0 || f_AnyClosed(_scena, lane)) mc_bubble.f_Show(mk_warning, m_warningAt);
        else mc_bubble.f_Show(mk_warningPress, m_warningAt, label);
        var up = f_FirstUp(_scena, lane);
        if (up is not null) f_Touch(up, f_AnyClosed(_scena, lane) ? C_InputDevice.pointer : device, label);
        else mc_glyph.f_Hide();
    }

    private void f_Plain(string _key, Vector3 _at)
    {
        mc_bubble.f_Show(_key, _at);
        mc_glyph.f_Hide();
    }

    /// <summary>The glyph that shows a pre-reader what to touch, the 2+ set only; true when it is the hand.</summary>
    private bool f_Touch(C_Barrier _barrier, C_InputDevice _device, string _label)
    {
        if (!C_db.f_isDiffLev2(World))
        {
            mc_glyph.f_Hide();
            return false;
        }
        var at = f_OnScreen(_barrier.Transform.Position);
        bool hand = _device == C_InputDevice.pointer || _label.Length == 0;
        if (hand) mc_glyph.f_Hand(at);
        else mc_glyph.f_Key(at, _label);
        return hand;
    }

    private void f_Hide()
    {
        mc_bubble.f_Hide();
        mc_glyph.f_Hide();
    }

    private void f_Next(Step _step)
    {
        me_step = _step;
        m_stepAge = 0f;
    }

    /// <summary>The level is left: after a win or a loss the hints have been seen; after Esc they come again.</summary>
    private void f_End(bool _isFinished)
    {
        f_Hide();
        m_isActive = false;
        C_Trains.State.Of(World).m_isHeld = false;
        if (_isFinished) C_dbPlayer.f_SetHintsSeen(World);
    }

    private bool f_CarCrossed(C_GameScena _scena)
    {
        if (C_Panel.State.Of(World).m_count < m_carsAtStart) return true;
        foreach (var lane in C_Cars.State.Of(World).ml_carInRoadLane)
            foreach (var car in lane.ml_cars)
                if (C_CarCleared.f_HasCleared(car, _scena)) return true;
        return false;
    }

    private C_Arrow? f_Warning()
    {
        foreach (var arrow in mm_arrows)
            if (arrow.SceneObject.ActiveSelf) return arrow;
        return null;
    }

    private bool f_AnyTrainOut()
    {
        foreach (int flag in C_Trains.State.Of(World).ml_trainInRoadLane)
            if (flag != 0) return true;
        return false;
    }

    private static string f_LaneLabel(C_InputDevice _device, int _lane)
    {
        var labels = _device == C_InputDevice.pad ? C_InputMap.mk_lanePadButtons : C_InputMap.mk_laneKeys;
        return _lane < labels.Length ? labels[_lane] : "";
    }

    /// <summary>Whether every barrier of rail lane <paramref name="_lane"/> (of all lanes for −1) is down or on its way down.</summary>
    private static bool f_AllDown(C_GameScena _scena, int _lane)
    {
        foreach (var barrier in _scena.mm_barriers)
            if ((_lane < 0 || C_Game.f_RailLaneOf(_scena, barrier) == _lane) && barrier.m_status > 0f) return false;
        return true;
    }

    private static bool f_AnyClosed(C_GameScena _scena, int _lane)
    {
        foreach (var barrier in _scena.mm_barriers)
            if (C_Game.f_RailLaneOf(_scena, barrier) == _lane && barrier.m_status == 0f) return true;
        return false;
    }

    private static C_Barrier? f_FirstUp(C_GameScena _scena, int _lane)
    {
        foreach (var barrier in _scena.mm_barriers)
            if (C_Game.f_RailLaneOf(_scena, barrier) == _lane && barrier.m_status > 0f) return barrier;
        return null;
    }

    /// <summary>
    /// Hands the bubble what its plate must leave clear this frame, on the screen layer: every
    /// barrier as the playfield camera sees it now, every key cap over one, the HUD and the band.
    /// </summary>
    private void f_KeepClear(C_GameScena _scena)
    {
        if (mc_boxesOf != _scena)
        {
            mc_boxesOf = _scena;
            mm_barrierSolids = [.. _scena.mm_barriers.Select(static _b => _b.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray())];
        }
        var boxes = mc_bubble.mm_keepClear;
        boxes.Clear();
        foreach (var solids in mm_barrierSolids) boxes.Add(f_SolidsBox(solids));
        foreach (var barrier in _scena.mm_barriers)
            if (mc_focus.f_KeyCapRect(mh_playfieldCamera, barrier, out var cap)) boxes.Add(f_GuiBox(cap));
        if (mc_glyph.f_KeyRect(out var key)) boxes.Add(f_GuiBox(key));
        foreach (var picture in mm_screenPictures)
            if (picture.Sprite is { } sprite && picture.SceneObject.ActiveInHierarchy)
            {
                var size = sprite.WorldSize * new Vector2(MathF.Abs(picture.Transform.LossyScale.X), MathF.Abs(picture.Transform.LossyScale.Y));
                var at = picture.Transform.Position;
                var low = new Vector2(at.X, at.Y) - sprite.Pivot * size;
                boxes.Add(new Vector4(low.X, low.Y, low.X + size.X, low.Y + size.Y));
            }
    }

    // The screen-layer box round every corner of a barrier's solids.
    private Vector4 f_SolidsBox(MeshRenderer[] _solids)
    {
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var solid in _solids)
        {
            var half = solid.Size / 2f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = solid.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = f_OnScreen(solid.Transform.TransformPoint(local));
                box = new Vector4(MathF.Min(box.X, p.X), MathF.Min(box.Y, p.Y), MathF.Max(box.Z, p.X), MathF.Max(box.W, p.Y));
            }
        }
        return box;
    }

    private Vector4 f_GuiBox(GuiRect _rect)
    {
        var a = f_GuiToLayer(new Vector2(_rect.X, _rect.Y));
        var b = f_GuiToLayer(new Vector2(_rect.Right, _rect.Bottom));
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private Vector3 f_GuiToLayer(Vector2 _gui) =>
        mh_guiCamera.ScreenToWorldPoint(new Vector3(_gui.X, World.Screen.Height - _gui.Y, m_guiDistance));

    private Vector3 f_OnScreen(Vector3 _playfieldPoint) =>
        C_ScreenProjection.f_OnScreenLayer(mh_playfieldCamera, mh_guiCamera, _playfieldPoint, m_guiDistance);
}
