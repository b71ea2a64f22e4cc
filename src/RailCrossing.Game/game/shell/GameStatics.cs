using NeptaSDKOnlyAdmob;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// Puts every static of the game back to its first value, as at process start: for tests and
/// for a host that builds a second world in one process. Each class with statics adds its line.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        C_Core.f_ResetStatics();
        C_Events.f_ResetStatics();
        C_FinishEvents.f_ResetStatics();
        C_Fader.f_ResetStatics();
        C_Panel.f_ResetStatics();
        C_Audio.f_ResetStatics();
        C_db.f_ResetStatics();
        C_Levels.f_ResetStatics();
        C_Game.f_ResetStatics();
        C_Car.f_ResetStatics();
        C_Cars.f_ResetStatics();
        C_Train.f_ResetStatics();
        C_Trains.f_ResetStatics();
        C_Arrows.f_ResetStatics();
        C_Timer.f_ResetStatics();
        C_Effects.f_ResetStatics();
        NServicesSetup.ResetStatics();
    }
}
