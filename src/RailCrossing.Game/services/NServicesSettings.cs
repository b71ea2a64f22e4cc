namespace NeptaSDKOnlyAdmob;

/// <summary>
/// What the services templates are set up with. The defaults run against the network's test
/// identifiers; a release build gives its own identifiers with <see cref="IsTest"/> off.
/// </summary>
public sealed record NServicesSettings
{
    public const string mk_defaultSiteBase = "http://nepta.example/game/";

    public static readonly NServicesSettings Default = new();

    public NPlatformKind Platform { get; init; } = NPlatformKind.Android;
    public bool IsTest { get; init; } = true;
    public bool IsCOPPA { get; init; }
    public float InterstitialPeriodSeconds { get; init; } = 180f;
    public float RewardPeriodSeconds { get; init; } = 60f;
    public string DeveloperName { get; init; } = "Nepta";
    public string SiteBase { get; init; } = mk_defaultSiteBase;

    /// <summary>The store identifier; none takes the application's package identifier.</summary>
    public string? AppIdentifier { get; init; }

    public string AdmobAppId { get; init; } = "unexpected_platform";
    public string BannerLow { get; init; } = "";
    public string BannerMedium { get; init; } = "";
    public string BannerHigh { get; init; } = "";
    public string InterLow { get; init; } = "";
    public string InterMedium { get; init; } = "";
    public string InterHigh { get; init; } = "";
    public string RewardLow { get; init; } = "";
}
