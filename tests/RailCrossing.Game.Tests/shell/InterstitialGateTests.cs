using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.Tests.levels;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;

namespace RailCrossing.Game.Tests.shell;

/// <summary>
/// When the game asks for interstitials, over scripted sessions from a fresh start with an ad
/// network that fills every request: the player's moves are taps on the real buttons and tiles,
/// a level ends won (its cars all across) or lost after a set time in it.
/// </summary>
public sealed class InterstitialGateTests
{
    private const float LevelSeconds = 35f;
    private const string ShownPrefix = "Ads: interstitial shown";

    private readonly MemoryKeyValueStore _store = new();
    private readonly World _world;
    private readonly List<double> _shownLogged = [];
    private readonly List<double> _shownSeen = [];
    private readonly List<(int Round, double Time)> _breaks = [];

    public InterstitialGateTests()
    {
        _world = TestGame.Start(_store);
        SdkServices.Of(_world).Ads.Simulation = new AdsSimulation { FailRate = 0 };
        _world.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Info && e.Message.StartsWith(ShownPrefix, StringComparison.Ordinal)) _shownLogged.Add(_world.Time.Time);
        });
    }

    private static C_Enums.Scena Scena => C_Core.me_scena;

    /// <summary>Frames of 1/60 s for <paramref name="seconds"/> of game time; an ad that covers the window is noted and closed, as a player would.</summary>
    private void Run(float seconds)
    {
        double until = _world.Time.Time + seconds;
        while (_world.Time.Time < until) Step();
    }

    private void RunUntil(Func<bool> done)
    {
        for (int frame = 0; !done(); frame++)
        {
            if (frame > 60 * 30) throw new Xunit.Sdk.XunitException($"The screen did not come (at {Scena}).");
            Step();
        }
    }

    private void Step()
    {
        var sdk = SdkServices.Of(_world);
        if (sdk.Ads.Presented is { Format: AdFormat.Interstitial } ad)
        {
            _shownSeen.Add(_world.Time.Time);
            ad.Close();
        }
        _world.Step(TestGame.Frame);
    }

    private void Tap(string name)
    {
        _world.Tap(_world.Find(name) ?? throw new Xunit.Sdk.XunitException($"\"{name}\" is not shown."));
        Run(0.2f);
    }

    private void TapTile(int level)
    {
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        _world.Tap(_world.Core().World.The<C_Levels>().mm_levels[level].SceneObject);
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.game));
    }

    /// <summary>Plays the level for a while, then it ends: all cars across, or lost as when the clock runs out.</summary>
    private void PlayLevel(bool win)
    {
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.game));
        Run(LevelSeconds);
        if (win) while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        else C_FinishEvents.f_FinishShow(false);
        RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.finish));
    }

    /// <summary>Leaves the result screen by a button; the moment of the tap is an ad break.</summary>
    private void Leave(int round, string button)
    {
        _breaks.Add((round, _world.Time.Time));
        Tap(button);
    }

    [Fact]
    public void A_fifteen_minute_session_gets_its_first_interstitial_after_three_wins_and_five_minutes_in_levels_and_none_after_a_loss()
    {
        // Time on the menu and the level list is no play.
        Run(60f);
        Tap("butPlay");
        Run(20f);
        TapTile(0);

        // Round by round: won or lost, then the button that leaves the result.
        (bool Win, string Button)[] rounds =
        [
            (true, "butFinishNext"), (true, "butFinishNext"), (false, "butFinishRefresh"), (true, "butFinishNext"),
            (true, "butFinishLevels"), (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"),
            // Five minutes in levels and four wins are past here: the loss still gets none.
            (false, "butFinishRefresh"),
            (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"),
            (false, "butFinishLevels"), (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"), (true, "butFinishNext"),
            // Three minutes after the last one, the way to the level list gets the next.
            (true, "butFinishNext"), (true, "butFinishLevels"),
        ];
        for (int round = 0; round < rounds.Length; round++)
        {
            PlayLevel(rounds[round].Win);
            Leave(round, rounds[round].Button);
            if (rounds[round].Button == "butFinishLevels") TapTile(C_dbConn.f_LoadLevelStatus().LastIndexOf('1'));
        }
        Run(900f - (float)_world.Time.Time);

        var gate = C_InterstitialGate.Of(_world);
        Assert.True(_world.Time.Time >= 900f);
        Assert.Equal(18, gate.m_levelsWon);
        // A level runs from the middle of the fade that brings it in.
        Assert.InRange(gate.m_secondsInLevels, rounds.Length * LevelSeconds, rounds.Length * (LevelSeconds + 2f));

        // Three shows: the first win past both marks, then the pool's three-minute spacing; each in
        // the log as it shows, at the tap that asked for it or on reaching the level list after it.
        int[] expectedRounds = [9, 15, 20];
        Assert.Equal(expectedRounds.Length, _shownSeen.Count);
        Assert.Equal(_shownSeen, _shownLogged);
        for (int i = 0; i < expectedRounds.Length; i++)
        {
            var (round, time) = _breaks.Single(b => b.Round == expectedRounds[i]);
            Assert.InRange(_shownSeen[i], time, time + 2.0);
            Assert.True(rounds[round].Win, $"an interstitial followed the loss of round {round}");
        }
        for (int i = 1; i < _shownSeen.Count; i++) Assert.True(_shownSeen[i] - _shownSeen[i - 1] > 180.0, "two interstitials less than three minutes apart");
    }
}
