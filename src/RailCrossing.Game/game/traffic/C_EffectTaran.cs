using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>The crash effect's timer: ends the level as lost 1.55 s after the effect appears, then removes it.</summary>
public sealed class C_EffectTaran : Component
{
    public const float mk_finishDelay = 1.55f;
    public const float mk_destroyDelay = 0.21f;

    protected override void OnCreate() => Invoke(nameof(f_Destroy), f_Destroy, mk_finishDelay);

    private void f_Destroy()
    {
        C_FinishEvents.f_FinishShow(World, false);
        World.Destroy(SceneObject, mk_destroyDelay);
    }
}
