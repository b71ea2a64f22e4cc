namespace RailCrossing.App;

/// <summary>The letters from <paramref name="First"/> to <paramref name="Last"/> (code points, both in).</summary>
public readonly record struct GlyphRange(int First, int Last)
{
    public GlyphRange(int only) : this(only, only)
    {
    }

    public bool Contains(int codePoint) => codePoint >= First && codePoint <= Last;
}
