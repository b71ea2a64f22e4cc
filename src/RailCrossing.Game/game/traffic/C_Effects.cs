using System.Numerics;
using RailCrossing.Engine;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Game.game.traffic;

/// <summary>Holds the crash effect's template and the car that crashed last, and places the effect.</summary>
public sealed class C_Effects : Component
{
    public const string mk_pathTaran = "Effect/taran";
    public const float mk_effectY = 0.34f;
    public const float mk_offsetX = 0.13f;

    /// <summary>What the crash effect keeps per run.</summary>
    internal sealed class State
    {
        public static State Of(World _world) => _world.Services.Get<State>();

        public ObjectTemplate? mp_effectTaran;

        /// <summary>The car that crashed last.</summary>
        public C_Car? mc_car;
    }

    /// <summary>The car that crashed last in the thread's current world, for code outside the scene.</summary>
    public static ref C_Car? mc_car => ref State.Of(World.Current).mc_car;

    public static void f_Init(World _world) => State.Of(_world).mp_effectTaran = _world.Resources.LoadTemplate(mk_pathTaran);

    /// <summary>Places the effect at the car of <paramref name="_world"/> that crashed last.</summary>
    public static void f_Create(World _world)
    {
        var state = State.Of(_world);
        var position = state.mc_car!.mh_trans.Position;
        _world.Instantiate(state.mp_effectTaran!, new Vector3(position.X + mk_offsetX, mk_effectY, position.Z), Quaternion.Identity);
    }
}
