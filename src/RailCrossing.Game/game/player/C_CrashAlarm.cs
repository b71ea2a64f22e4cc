using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.player;

/// <summary>On the crash effect: tells the screen's crash feedback where the crash is, as the effect appears.</summary>
public sealed class C_CrashAlarm : Component
{
    public const string mk_feedbackName = "objCrashFeedback";

    protected override void OnCreate() =>
        World.Find(mk_feedbackName)?.GetComponent<C_CrashFeedback>()?.f_Crash(Transform.Position);
}
