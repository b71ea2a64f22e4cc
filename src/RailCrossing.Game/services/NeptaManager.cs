using System.Numerics;
using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>The one services facade of a world, fetched through <see cref="GetInstance"/>.</summary>
public class NeptaManager : NManager
{
    /// <summary>The facade of one world: the first instance wins.</summary>
    private sealed class State
    {
        public NeptaManager? mc_this;

        public static State Of(World _world) => _world.Services.Get<State>();
    }

    /// <summary>
    /// The facade of <paramref name="_world"/>. The access that creates it (and starts its ads back
    /// end) yields none: the game runs its once-per-run start-up steps on that answer.
    /// </summary>
    public static NeptaManager? GetInstance(World _world)
    {
        ArgumentNullException.ThrowIfNull(_world);
        var state = State.Of(_world);
        if (state.mc_this is not null) return state.mc_this;

        _world.App.NeverSleep = true;
        var manager = _world.Instantiate("_NeptaManager", Vector3.Zero, Quaternion.Identity);
        manager.Name = "_NeptaManager";
        manager.KeepAcrossLoads = true;
        var facade = manager.GetComponent<NeptaManager>()
            ?? throw new InvalidOperationException("The template \"_NeptaManager\" carries no NeptaManager.");
        state.mc_this = facade;
        _world.Log.Warning("Create " + manager.Name + " ...");
        facade.StartBackEnd(facade.OnAppTryQuit);
        return null;
    }

    public void OnAppTryQuit(int _answer)
    {
        if (_answer < 0)
        {
            World.Log.Error("pressed the button \"Esc\"");
        }
        else if (_answer == 0)
        {
            World.Log.Error("pressed the button \"Continue\"");
        }
        else
        {
            World.Log.Error("pressed the button \"Exit\"");
            AppQuit();
        }
    }
}
