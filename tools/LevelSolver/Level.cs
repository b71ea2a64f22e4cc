namespace RailCrossing.LevelSolver;

/// <summary>One level of one set, as the player sees it: "2+ 5" is the fifth level of the easier set.</summary>
public readonly record struct Level(bool SixPlus, int Index)
{
    public const int PerSet = 42;

    public string SetName => SixPlus ? "6+" : "2+";

    public override string ToString() => $"{SetName} {Index + 1}";

    /// <summary>Both sets, the easier first, each in level order.</summary>
    public static IEnumerable<Level> All()
    {
        for (int i = 0; i < PerSet; i++) yield return new Level(false, i);
        for (int i = 0; i < PerSet; i++) yield return new Level(true, i);
    }
}
