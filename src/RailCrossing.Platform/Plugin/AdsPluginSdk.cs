using System.Globalization;
using System.Text;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Platform.Android;

namespace RailCrossing.Platform.Plugin;

/// <summary>
/// The plugin's SDK object that "NeptaSDK.Init" returns. It accepts the plugin's calls with their
/// exact argument types (anything else is a Java "no such method" error) and logs each one.
/// Toasts, popups and the quit dialog show on the support library's screen, so they look and
/// answer the same way; answers and ad events reach the game through its proxies on the frame
/// loop's thread. It serves the maker's own test ads, so the ad events carry that network.
/// </summary>
public sealed class AdsPluginSdk : IJavaObject
{
    /// <summary>Event codes of the served ads: the maker's own advertising, lowest price tier.</summary>
    public const int ServedNetwork = 2;
    public const int ServedPrice = 0;

    /// <summary>A standard phone banner is 50 density-independent pixels tall (160 of them to the inch).</summary>
    public const float BannerHeightDp = 50f;

    private static readonly Type B = typeof(bool), I = typeof(int), S = typeof(string);

    private static readonly Dictionary<string, Type[][]> Signatures = new(StringComparer.Ordinal)
    {
        ["ScenarioInit"] = [[]],
        ["SetNetworksParams"] = [[B, B, B, B, B, B]],
        ["AddNetworkAdmobData"] = [[S, S, S, S, S, S, S, S]],
        ["AddNetworkFacebookData"] = [[S, S, S, S, S, S, S, S]],
        [AdsPlugin.OtherAdsMethod] = [[S]],
        ["CreateBannerXml"] = [[B, I, B, S]],
        ["Start"] = [[]],
        ["ApplicationPause"] = [[B]],
        ["BannerShow"] = [[]],
        ["BannerHide"] = [[]],
        ["BannerSetGravity"] = [[I]],
        ["BannerSetBackground"] = [[B]],
        ["BannerSetBackgroundColor"] = [[S]],
        ["BannerGetHeight"] = [[]],
        ["InterstitialSetPeriodShow"] = [[I]],
        ["InterstitialShow"] = [[]],
        ["RewardShow"] = [[B, S, S]],
        ["ToastShow"] = [[I, S]],
        ["PopupsShow"] = [[S, S, S], [S, S, S, S], [S, S, S, S, S]],
        ["AppTryQuit"] = [[I]],
        ["AppQuit"] = [[]],
    };

    private readonly World _world;
    private readonly IJavaObject _listener;

    internal AdsPluginSdk(World world, IJavaObject listener)
    {
        _world = world;
        _listener = listener;
    }

    public string ClassName => AdsPlugin.SdkClassName;

    /// <summary>Whether "Start" has been called.</summary>
    public bool Started { get; private set; }

    public object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (!Signatures.TryGetValue(method, out var forms) || !forms.Any(f => Matches(f, args)))
            throw JavaException.NoSuchMethod(ClassName, method, args.Length);
        _world.Log.Info(Describe(method, args));
        switch (method)
        {
            case "Start":
                Started = true;
                return null;
            case "BannerGetHeight":
                return _world.Screen.Height <= 0 ? 0f : BannerHeightDp * _world.Screen.Dpi / 160f / _world.Screen.Height;
            case "InterstitialShow":
                PlayAd(AdsPlugin.Interstitial, null);
                return null;
            case "RewardShow":
                PlayAd(AdsPlugin.Reward, ((string)args[1]!, (string)args[2]!));
                return null;
            case "ToastShow":
                Screen.ShowToast((string)args[1]!, (int)args[0]!);
                return null;
            case "PopupsShow":
                ShowPopup(args);
                return null;
            case "AppTryQuit":
                var t = QuitDialogTexts.For((int)args[0]!);
                Screen.ShowDialog(SupportDialogKind.Quit, t.Title, t.Message,
                    [new(t.Continue, SupportObject.QuitContinue), new(t.Exit, SupportObject.QuitExit)],
                    code => _listener.Call("OnAppTryQuit", code));
                return null;
            case "AppQuit":
                _world.App.Quit();
                return null;
            default:
                return null;
        }
    }

    private SupportScreen Screen => SdkServices.Of(_world).Support;

    private void ShowPopup(object?[] args)
    {
        var buttons = new List<DialogButton> { new((string)args[2]!, SupportObject.PopupYes) };
        if (args.Length >= 4) buttons.Add(new((string)args[3]!, SupportObject.PopupNo));
        if (args.Length == 5) buttons.Add(new((string)args[4]!, SupportObject.PopupLater));
        Screen.ShowDialog(SupportDialogKind.Popup, (string)args[0]!, (string)args[1]!, buttons, code => _listener.Call("OnPopupsShow", code));
    }

    /// <summary>A shown ad as its listener hears it: showing, the reward (for rewarded video), closed.</summary>
    private void PlayAd(string unitType, (string Key, string Value)? reward)
    {
        var notifier = AdsPlugin.NotifierOf(_world, unitType);
        if (notifier is null) return;
        notifier.Call("OnShowing", ServedNetwork, ServedPrice);
        if (reward is { } r) notifier.Call("OnRewarded", ServedNetwork, ServedPrice, true, r.Key, r.Value);
        notifier.Call("OnClosed", ServedNetwork, ServedPrice);
    }

    private static bool Matches(Type[] form, object?[] args)
    {
        if (form.Length != args.Length) return false;
        for (int i = 0; i < form.Length; i++)
        {
            // A Java string may be null; primitives may not.
            if (args[i] is null ? form[i] != S : args[i]!.GetType() != form[i]) return false;
        }
        return true;
    }

    private static string Describe(string method, object?[] args)
    {
        var text = new StringBuilder("Ads plugin: ").Append(method).Append('(');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(args[i] switch
            {
                null => "null",
                string s => "\"" + s + "\"",
                bool b => AdsPlugin.Text(b),
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var other => other.ToString(),
            });
        }
        return text.Append(')').ToString();
    }
}
