using System.Numerics;
using RailCrossing.Engine;

namespace NeptaSDKOnlyAdmob;

/// <summary>The one services facade, fetched through <see cref="getInstance"/>.</summary>
public class NeptaManager : NManager
{
    public static NeptaManager? mc_this;

    /// <summary>
    /// The facade. The access that creates it (with the ads host) yields none: the game runs its
    /// once-per-run start-up steps on that answer. A new world (a new run) starts afresh.
    /// </summary>
    public static NeptaManager? getInstance
    {
        get
        {
            var world = World.Current;
            if (mc_this is not null && mc_this.World == world && !mc_this.SceneObject.IsDestroyed) return mc_this;
            if (mc_this is not null) NServicesSetup.ResetStatics();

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
