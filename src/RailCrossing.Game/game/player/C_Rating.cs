namespace RailCrossing.Game.game.player;

/// <summary>The stars of a won level, from the share of the countdown still left.</summary>
public static class C_Rating
{
    /// <summary>At least this share of the level's time left: three stars.</summary>
    public const float mk_threeStars = 0.4f;

    /// <summary>At least this share left: two stars; less: one.</summary>
    public const float mk_twoStars = 0.2f;

    public static int f_Stars(int _timeLeft, int _timeTotal)
    {
        if (_timeTotal <= 0) return 1;
        float share = (float)_timeLeft / _timeTotal;
        return share >= mk_threeStars ? 3 : share >= mk_twoStars ? 2 : 1;
    }
}
