using System.Numerics;
using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>The one services facade, fetched through <see cref="getInstance"/>.</summary>
public class NeptaManager : NManager
{
    public static ref NeptaManager? mc_this => ref NServicesState.Current.mc_manager;

    /// <summary>
    /// The facade. The access that creates it (and starts its ads back end) yields none: the game
    /// runs its once-per-run start-up steps on that answer. Each world (each run) has its own.
    /// </summary>
    public static NeptaManager? getInstance
    {
        get
        {
            var world = World.Current;
            if (mc_this is not null) return mc_this;

            world.App.NeverSleep = true;
            var manager = world.Instantiate("_NeptaManager", Vector3.Zero, Quaternion.Identity);
            manager.Name = "_NeptaManager";
            manager.KeepAcrossLoads = true;
            mc_this = manager.GetComponent<NeptaManager>()
                ?? throw new InvalidOperationException("The template \"_NeptaManager\" carries no NeptaManager.");
            world.Log.Warning("Create " + manager.Name + " ...");
            mc_this.StartBackEnd(mc_this.OnAppTryQuit);
            return null;
        }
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
