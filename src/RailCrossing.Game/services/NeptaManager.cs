using System.Numerics;
using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>The one services facade, fetched through <see cref="getInstance"/>.</summary>
public class NeptaManager : NManager
{
    public static ref NeptaManager? mc_this => ref NServicesState.Current.mc_manager;

    /// <summary>
    /// The facade. The access that creates it (with the ads host) yields none: the game runs its
    /// once-per-run start-up steps on that answer. Each world (each run) has its own.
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
            if (mc_this.m_isPluginBackEnd)
            {
                // The plugin back end takes the ads host's place.
                mc_this.Init(mc_this.OnAppTryQuit);
                return null;
            }

            var hostObject = world.Instantiate("_NeptaSDKOnlyAdmob", Vector3.Zero, Quaternion.Identity);
            hostObject.Name = "_NeptaSDKOnlyAdmob";
            hostObject.KeepAcrossLoads = true;
            var host = hostObject.GetComponent<NeptaSDKOnlyAdmob>()
                ?? throw new InvalidOperationException("The template \"_NeptaSDKOnlyAdmob\" carries no NeptaSDKOnlyAdmob.");
            host.Init(mc_this.OnAppTryQuit);
            world.Log.Warning("Create " + hostObject.Name + " ...");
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
