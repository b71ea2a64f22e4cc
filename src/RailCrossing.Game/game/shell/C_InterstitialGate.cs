using NeptaSDKOnlyAdmob;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// Decides when the game asks the interstitial pool for an ad. No ad before the game has been
/// played: the first request goes out once the player has won <see cref="m_winsBeforeFirst"/>
/// levels and spent <see cref="m_secondsBeforeFirst"/> seconds in levels this run. Never on the
/// way out of a lost level, and never with the player's ads setting off. Past the gate the pool
/// keeps its own spacing. One per world, next to <see cref="C_Core"/>, which feeds and asks it.
/// </summary>
public sealed class C_InterstitialGate
{
    public const int mk_winsBeforeFirst = 3;
    public const float mk_secondsBeforeFirst = 300f;

    public static C_InterstitialGate Of(World _world) => _world.Services.Get<C_InterstitialGate>();

    public int m_winsBeforeFirst = mk_winsBeforeFirst;
    public float m_secondsBeforeFirst = mk_secondsBeforeFirst;

    /// <summary>Levels the player won this run (each win counts, replays too).</summary>
    public int m_levelsWon;

    /// <summary>Game time spent playing levels this run; the menu, the lists and the result screens do not count.</summary>
    public double m_secondsInLevels;

    /// <summary>The result screen shows a loss: leaving it asks for no ad.</summary>
    public bool m_isAfterLoss;

    /// <summary>Whether the player has played enough of the game for ads to start.</summary>
    public bool f_HasPlayedEnough() => m_levelsWon >= m_winsBeforeFirst && m_secondsInLevels >= m_secondsBeforeFirst;

    /// <summary>A frame of a level the player is playing.</summary>
    public void f_AddLevelTime(float _deltaTime) => m_secondsInLevels += _deltaTime;

    /// <summary>A level the player started has ended.</summary>
    public void f_OnResult(bool _isWinn)
    {
        if (_isWinn) m_levelsWon++;
        m_isAfterLoss = !_isWinn;
    }

    /// <summary>
    /// One of the game's ad breaks (the level list reached, retry, next): asks the pool for an
    /// interstitial when the rule allows it. A break that leaves a loss only clears the loss.
    /// </summary>
    public void f_Request(World _world)
    {
        bool afterLoss = m_isAfterLoss;
        m_isAfterLoss = false;
        if (afterLoss || !f_HasPlayedEnough() || !PlayerSettings.ShowsAds(_world.Store)) return;
        NeptaManager.GetInstance(_world)?.InterstitialShow();
    }
}
