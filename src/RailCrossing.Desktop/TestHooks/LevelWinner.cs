using RailCrossing.Engine;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;

namespace RailCrossing.Desktop.TestHooks;

/// <summary>
/// Plays through the screens as fast as they allow: play, the highest open level, a won level (the
/// HUD's car count runs down, so the finish screen opens the next level and writes the progress
/// as after a real win), next. Each win is logged with the open levels the store's file holds
/// once the progress is written (read back from the disk, so a save that failed is not counted),
/// so a test that kills the process knows what must have survived.
/// </summary>
internal sealed class LevelWinner(World world) : ITestDriver
{
    public const string OpenedLogPrefix = "Test hook: levels open ";
    public const string NotOnDiskLog = "Test hook: the last win is not on disk";

    // Frames left before the next action, so each screen settles as it would for a player.
    private int _wait;
    private bool _reported;

    public void BeforeFrame()
    {
        var covers = SdkServices.Of(world).Covers;
        if (covers.Top is { } cover)
        {
            cover.Back();
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        // Only a screen that is up and settled takes the next step, once the fade towards it has covered.
        if (C_Fader.m_isOn || C_ScreenFlow.Of(world).f_Settled() is not { } screen) return;
        switch (screen.me_scena)
        {
            case C_Enums.Scena.menu:
                Act(() => C_Events.OnButtonClick(C_Enums.Button.goPlay));
                break;
            case C_Enums.Scena.level:
                Act(() => C_Events.OnLevelClick(HighestOpen()));
                break;
            case C_Enums.Scena.game:
                _reported = false;
                while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
                break;
            case C_Enums.Scena.finish:
                if (!_reported)
                {
                    _reported = true;
                    ReportOpen();
                }
                int next = C_Levels.m_levelSelected + 1;
                bool hasNext = next < C_dbConn.f_GetLevelCount() && C_dbConn.f_LevelCheckNext(next);
                Act(() => C_Events.OnButtonClick(hasNext ? C_Enums.Button.goFinishToNext : C_Enums.Button.goFinishToLevels));
                break;
        }
    }

    private void Act(Action action)
    {
        action();
        _wait = 6;
    }

    private void ReportOpen()
    {
        // A store in memory (no data folder) has no disk to read back.
        string? status = world.Store is FileKeyValueStore file ? file.ReadFromDisk(C_db.f_LevelStatusKey()) : C_dbConn.f_LoadLevelStatus();
        int open = status is null ? 0 : HighestOpen(status) + 1;
        if (status is null || open < HighestOpen(C_dbConn.f_LoadLevelStatus()) + 1) world.Log.Info(NotOnDiskLog);
        if (status is not null) world.Log.Info(OpenedLogPrefix + open);
    }

    private static int HighestOpen() => HighestOpen(C_dbConn.f_LoadLevelStatus());

    private static int HighestOpen(string status)
    {
        int highest = 0;
        for (int i = 0; i < status.Length; i++)
            if (status[i] != '0') highest = i;
        return highest;
    }
}
