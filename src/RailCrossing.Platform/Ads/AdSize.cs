namespace RailCrossing.Platform.Ads;

/// <summary>A banner size in density-independent pixels; the smart size spans the screen's width.</summary>
public readonly record struct AdSize(int Width, int Height, bool IsSmart)
{
    public static readonly AdSize Banner = new(320, 50, false);
    public static readonly AdSize SmartBanner = new(0, 0, true);

    /// <summary>The size in screen pixels on a screen of this size and density (160 dpi = 1 px per dp).</summary>
    public (int Width, int Height) ToPixels(int screenWidth, int screenHeight, float dpi)
    {
        float scale = dpi > 0 ? dpi / 160f : 1f;
        if (!IsSmart) return ((int)MathF.Round(Width * scale), (int)MathF.Round(Height * scale));
        float heightDp = screenHeight / scale;
        int smartHeight = heightDp <= 400 ? 32 : heightDp <= 720 ? 50 : 90;
        return (screenWidth, (int)MathF.Round(smartHeight * scale));
    }

    public override string ToString() => IsSmart ? "SMART_BANNER" : $"{Width}x{Height}";
}

public enum AdPosition
{
    Top,
    Bottom,
}

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
