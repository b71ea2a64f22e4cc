using RailCrossing.Engine;
using RailCrossing.Platform.Android;

namespace RailCrossing.Platform.Plugin;

/// <summary>
/// Our stand-in for the maker's native ads plugin, as its classes appear on the Android bridge:
/// the SDK class started by "Init", and the class that registers ad-event listeners per unit type.
/// </summary>
public static class AdsPlugin
{
    public const string SdkClassName = "com.ridozeve.neptaplugin.NeptaSDK";
    public const string NotifierClassName = "com.ridozeve.neptaplugin.NotifierAdUnitType";
    public const string CallbackInterface = "com.ridozeve.neptaplugin.IOnNeptaSDK";
    public const string NotifierInterface = "com.ridozeve.neptaplugin.IOnNotifier";

    /// <summary>The method that takes the further ad network's game identifier.</summary>
    public const string OtherAdsMethod = "AddNetworkOtherAdsData";

    public const string AddNotifierPrefix = "AddNotifier";

    /// <summary>Unit type names as the "AddNotifier…" methods carry them.</summary>
    public const string Banner = "_BANNER";
    public const string Interstitial = "_INTERSTITIAL";
    public const string Reward = "_REWARD";

    /// <summary>
    /// "NeptaSDK.Init"(activity, listener, account id, token, package name, COPPA, testing): starts
    /// the plugin in the current world and answers "OnGetInstance" on the listener at the next frame.
    /// </summary>
    public static JavaClass SdkClass() => new JavaClass(SdkClassName).WithStatic("Init", args =>
    {
        if (args is not [JavaActivity, IJavaObject listener, string accountId, var token, string packageName, bool coppa, bool testing]
            || token is not (null or string))
            throw JavaException.NoSuchMethod(SdkClassName, "Init", args.Length);
        var world = World.Current;
        // The token is a credential: the log only says whether one was given.
        bool hasToken = token is string { Length: > 0 };
        string tokenNote = hasToken ? "token set" : "no token";
        world.Log.Info($"Ads plugin: Init(account \"{accountId}\", {tokenNote}, package \"{packageName}\", COPPA {Text(coppa)}, testing {Text(testing)})");
        if (!hasToken) world.Log.Warning("Ads plugin: started without an access token; only test ads can be served.");
        var sdk = new AdsPluginSdk(world, listener);
        listener.Call("OnGetInstance");
        return sdk;
    });

    /// <summary>"NotifierAdUnitType.AddNotifier_BANNER" and its siblings: one ad-event listener per unit type.</summary>
    public static JavaClass NotifierClass()
    {
        var c = new JavaClass(NotifierClassName);
        foreach (var unitType in new[] { Banner, Interstitial, Reward })
        {
            string method = AddNotifierPrefix + unitType;
            c.WithStatic(method, args =>
            {
                if (args is not [IJavaObject listener]) throw JavaException.NoSuchMethod(NotifierClassName, method, args.Length);
                var world = World.Current;
                ListenersOf(world)[unitType] = listener;
                world.Log.Info($"Ads plugin: {method}");
                return new NotifierLink(unitType);
            });
        }
        return c;
    }

    /// <summary>The ad-event listener registered for a unit type in a world, if any.</summary>
    public static IJavaObject? NotifierOf(World world, string unitType)
    {
        ArgumentNullException.ThrowIfNull(world);
        return ListenersOf(world).TryGetValue(unitType, out var listener) ? listener : null;
    }

    private static Dictionary<string, IJavaObject> ListenersOf(World world) =>
        world.Services.Get(static _ => new Listeners()).ByUnitType;

    internal static string Text(bool value) => value ? "true" : "false";

    /// <summary>The ad-event listeners registered in one world, by unit type.</summary>
    private sealed class Listeners
    {
        public Dictionary<string, IJavaObject> ByUnitType { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>What "AddNotifier…" hands back: the plugin's side of the registration.</summary>
    private sealed class NotifierLink(string unitType) : IJavaObject
    {
        public string ClassName => NotifierClassName + "$" + unitType;

        public object? Call(string method, params object?[] args) => throw JavaException.NoSuchMethod(ClassName, method, args.Length);
    }
}
