using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>The crash effect's template, loaded once at start-up.</summary>
public sealed class C_Effects : Component
{
    public const string mk_path = "Effect/taran";

    public static ObjectTemplate? mp_effectTaran;

    public static void f_Init()
    {
        var resources = World.Current.Resources;
        mp_effectTaran = resources.HasTemplate(mk_path) ? resources.LoadTemplate(mk_path) : null;
    }

    internal static void f_ResetStatics() => mp_effectTaran = null;
}
