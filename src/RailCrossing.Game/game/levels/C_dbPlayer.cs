using RailCrossing.Engine;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The player's own records beside the progress, under keys of their own: the best rating (0 to 3
/// stars, one digit per level) of each set, and whether the first level's hints have been seen.
/// </summary>
public static class C_dbPlayer
{
    public const string mk_rating2plus = "rating2+";
    public const string mk_rating6plus = "rating6+";
    public const string mk_hintsSeen = "hints.level1";
    public const string mk_seen = "seen";

    private static string RatingKey(World _world) => C_dbConn.f_isDiffLev2(_world) ? mk_rating2plus : mk_rating6plus;

    /// <summary>The current set's ratings, one digit per level; whatever is missing or unreadable counts as none.</summary>
    public static string f_Ratings(World _world)
    {
        var store = _world.Store;
        string key = RatingKey(_world);
        return store.HasKey(key) ? store.GetString(key) : "";
    }

    /// <summary>The best rating of <paramref name="_level"/> in the current set (0: not won yet).</summary>
    public static int f_Rating(World _world, int _level) => f_RatingIn(f_Ratings(_world), _level);

    public static int f_RatingIn(string _ratings, int _level) =>
        _level >= 0 && _level < _ratings.Length && _ratings[_level] is >= '0' and <= '3' ? _ratings[_level] - '0' : 0;

    /// <summary>Keeps <paramref name="_stars"/> for the level if it beats the best so far; yields the best.</summary>
    public static int f_SaveRating(World _world, int _level, int _stars)
    {
        string ratings = f_Ratings(_world);
        int best = f_RatingIn(ratings, _level);
        if (_stars <= best || _level < 0) return best;
        var digits = new char[Math.Max(ratings.Length, _level + 1)];
        for (int i = 0; i < digits.Length; i++) digits[i] = (char)('0' + f_RatingIn(ratings, i));
        digits[_level] = (char)('0' + Math.Clamp(_stars, 0, 3));
        _world.Store.SetString(RatingKey(_world), new string(digits));
        return _stars;
    }

    public static bool f_HintsSeen(World _world) => _world.Store.HasKey(mk_hintsSeen) && _world.Store.GetString(mk_hintsSeen) == mk_seen;

    public static void f_SetHintsSeen(World _world) => _world.Store.SetString(mk_hintsSeen, mk_seen);

    // For code outside the scene: the thread's current world.
    public static int f_Rating(int _level) => f_Rating(World.Current, _level);

    public static int f_SaveRating(int _level, int _stars) => f_SaveRating(World.Current, _level, _stars);

    public static bool f_HintsSeen() => f_HintsSeen(World.Current);
}
