using System.Globalization;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Routines;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// One tile of the level-select strip. Its index lives in its object's name, so the routines
/// need no other state; the hub hears about taps and the end of each fly animation.
/// </summary>
public sealed class C_Level : C_Events
{
    /// <summary>Distance of the two tile rows from the strip's centre line.</summary>
    #pragma warning disable IDE1006 // the constant keeps its established m_ name
    public const float m_startY = 1.34f;
    #pragma warning restore IDE1006

    /// <summary>Distance between neighbouring tiles along the strip.</summary>
    public const float mk_stepX = 0.55f;
    private const float mk_showRate = 0.89f;
    private const float mk_lockRate = 1.44f;
    private const float mk_lockAngle = 89f;

    /// <summary>Share of the fly-in over which a tile grows from nothing to full size.</summary>
    private const float mk_growShare = 0.3f;

    public SpriteRenderer mh_spRen_bg = null!;
    public SpriteRenderer mh_spRen_1 = null!;
    public SpriteRenderer mh_spRen_10 = null!;
    public SceneObject mh_obj_lock = null!;
    public Transform mh_transLock = null!;

    /// <summary>Says why a locked tile does not open.</summary>
    public C_LevelMarks? mc_marks;

    /// <summary>The screen the tile belongs to: its digits and its curves.</summary>
    public C_Levels mc_levels = null!;

    private Transform mh_trans = null!;

    /// <summary>The tile's level index (from 0), read back from the object's name.</summary>
    public int f_Index() => int.Parse(SceneObject.Name, NumberStyles.None, CultureInfo.InvariantCulture);

    public void f_Init(int _number, float _y)
    {
        SceneObject.Name = _number.ToString(CultureInfo.InvariantCulture);
        mh_trans = Transform;
        mh_trans.LocalPosition = new Vector3(_number * mk_stepX + C_Levels.m_spaceX, _y, mh_trans.Position.Z);
        f_SetStatus(true);
    }

    /// <summary>Every tile shows its number; a locked one shows it on the grey plate beside the padlock.</summary>
    public void f_SetStatus(bool _isOpen)
    {
        int number = f_Index() + 1;
        var digits = C_Levels.State.Of(World).mm_numbers;
        mh_spRen_1.Sprite = digits[number % 10];
        if (number > 9)
        {
            mh_spRen_10.Sprite = digits[number / 10];
        }
        else
        {
            mh_spRen_10.Sprite = null;
            var ones = mh_spRen_1.Transform;
            ones.LocalPosition = ones.LocalPosition with { X = 0f };
        }
        mh_obj_lock.SetActive(!_isOpen);
    }

    /// <summary>Puts the tile where its fly-in starts (on the centre line, at no size), ready for the next show.</summary>
    public void f_PlaceAtShowStart() => SetOffset(f_Index(), 0f);

    /// <summary>The press animation, then either the padlock shake or the level's selection.</summary>
    public IEnumerator<Wait> Click()
    {
        Transform.LocalScale = C_Button.mk_pressedScale;
        yield return Wait.ForSeconds(C_Button.mk_pressSeconds);
        Transform.LocalScale = Vector3.One;
        if (mh_obj_lock.ActiveSelf)
        {
            StartRoutine(nameof(LockMoving), LockMoving());
            mc_marks?.f_LockedTap(f_Index());
        }
        else f_ReportLevelClick(f_Index());
    }

    /// <summary>Fly-in: the curve's offset falls to rest on the tile's row; with reduced motion the tile is there at once.</summary>
    public IEnumerator<Wait> Show()
    {
        int index = f_Index();
        float step = 0f;
        if (PlayerSettings.ReducesMotion(World.Store))
        {
            step = 1f;
            SetOffset(index, step);
        }
        while (true)
        {
            if (step >= 1f)
            {
                f_ReportShowLevel();
                yield break;
            }
            step += World.Time.DeltaTime * mk_showRate;
            SetOffset(index, step);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Fly-out: the fly-in run backwards on the same curve; with reduced motion the tile is gone at once.</summary>
    public IEnumerator<Wait> Hide()
    {
        int index = f_Index();
        float step = 1f;
        if (PlayerSettings.ReducesMotion(World.Store))
        {
            step = 0f;
            SetOffset(index, step);
        }
        while (true)
        {
            if (step <= 0f)
            {
                f_ReportHideLevel();
                yield break;
            }
            step -= World.Time.DeltaTime * mk_showRate;
            SetOffset(index, step);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Padlock shake, with the locked sound; with reduced motion the padlock keeps still and the locked note alone answers.</summary>
    public IEnumerator<Wait> LockMoving()
    {
        C_Audio.f_PlaySound(World, 2);
        if (PlayerSettings.ReducesMotion(World.Store)) yield break;
        float step = 0f;
        while (true)
        {
            step += World.Time.DeltaTime * mk_lockRate;
            mh_transLock.LocalEulerAngles = new Vector3(0f, 0f, mc_levels.mac_LockMoving.Evaluate(step) * mk_lockAngle);
            yield return Wait.NextFrame;
            if (step >= 1f) yield break;
        }
    }

    // Upper-row tiles move along +y, lower-row tiles along -y, by the same curve value; they grow
    // out of the strip's centre line, so no tile ever passes the buttons at the screen edges.
    private void SetOffset(int _index, float _step)
    {
        float offset = mc_levels.mac_Show.Evaluate(_step);
        float y = _index % 2 == 0 ? m_startY + offset : -m_startY - offset;
        mh_trans.LocalPosition = mh_trans.LocalPosition with { Y = y };
        float grow = Math.Clamp(_step / mk_growShare, 0f, 1f);
        mh_trans.LocalScale = new Vector3(grow, grow, 1f);
    }
}
