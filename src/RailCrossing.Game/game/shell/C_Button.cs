using System.Numerics;
using RailCrossing.Engine.Routines;

namespace RailCrossing.Game.game.shell;

/// <summary>An on-screen button: presses in for a moment, then reports its identity.</summary>
public sealed class C_Button : C_Events
{
    public const float mk_pressSeconds = 0.13f;
    /// <summary>The pressed look of every tappable thing (buttons and level tiles).</summary>
    public static readonly Vector3 mk_pressedScale = new(0.95f, 0.95f, 1f);

    public C_Enums.Button me_button;

    /// <summary>The click routine, started by the tap dispatcher under the name "Click".</summary>
    public IEnumerator<Wait> Click()
    {
        Transform.LocalScale = mk_pressedScale;
        yield return Wait.ForSeconds(mk_pressSeconds);
        Transform.LocalScale = Vector3.One;
        f_ReportButtonClick(me_button);
    }
}
