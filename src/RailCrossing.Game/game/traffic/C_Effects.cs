/*
 * Loads the crash effect into shared game state through f_Init; on touching a train, a car stores
 * itself in mc_car and calls f_Create 0.05 s later.
 */
using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.game.traffic;

/// <summary>Holds the crash effect's template and the car that crashed last, and places the effect.</summary>
public sealed class C_Effects : Component
{
    public const string mk_pathTaran = "Effect/taran";
    public const float mk_effectY = 0.34f;
    public const float mk_offsetX = 0.13f;

    public static ref ObjectTemplate? mp_effectTaran => ref C_GameState.Current.mp_effectTaran;
    public static ref C_Car? mc_car => ref C_GameState.Current.mc_car;

    public static void f_Init() => mp_effectTaran = World.Current.Resources.LoadTemplate(mk_pathTaran);

    /// <summary>
    /// Needs f_Init and a stored mc_car first, as nothing here checks either for null.
    /// </summary>
    public static void f_Create()
    {
        var position = mc_car!.mh_trans.Position;
        // The offset follows world x whatever the car's heading: lanes at x -0.5 and 0.5 get the
        // effect at -0.37 and 0.63.
        World.Current.Instantiate(mp_effectTaran!, new Vector3(position.X + mk_offsetX, mk_effectY, position.Z), Quaternion.Identity);
    }
}
