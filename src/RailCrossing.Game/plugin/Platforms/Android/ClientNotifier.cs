/*
 * Carries ad events from the native plugin to a Notifier. The constructor hands this object to a
 * static AddNotifier method of the Java class, and an event then comes in through Invoke as a
 * method name and an argument array. Invoke picks the handler whose name and argument types fit,
 * and the handler casts the two leading numbers to enums and calls the method of the same name on
 * the notifier.
 */
using RailCrossing.Platform.Android;
using static NeptaPlugin.Enums;

namespace NeptaPlugin.Platforms.Android;

/// <summary>
/// The native plugin's listener for the ad events of one ad-unit type: registers itself with the
/// plugin and hands each event, with typed network and price, to its notifier component.
/// </summary>
public sealed class ClientNotifier : IOnNotifier, IJavaProxy
{
    public const string mk_notifierClass = "com.ridozeve.neptaplugin.NotifierAdUnitType";
    public const string mk_notifierInterface = "com.ridozeve.neptaplugin.IOnNotifier";

    public IJavaObject? mc_notifierSDK;
    public Notifier mc_notifierClient;

    public ClientNotifier(Notifier _notifier, EAdUnitType _adUnitType)
    {
        ArgumentNullException.ThrowIfNull(_notifier);
        mc_notifierClient = _notifier;
        // The Java method's name is built from the enum member's name, so renaming a member of
        // EAdUnitType changes which method is called. This line comes last because it gives out
        // this object, and the handlers need mc_notifierClient set. The field stays null if the
        // call returns something other than an IJavaObject.
        mc_notifierSDK = AndroidBridge.CallStatic(mk_notifierClass, "AddNotifier" + _adUnitType, this) as IJavaObject;
    }

    public string InterfaceName => mk_notifierInterface;

    /// <summary>
    /// The casts are unchecked: a number that no enum member has still reaches the notifier.
    /// </summary>
    public void OnLoaded(int _adNetworkType, int _adUnitPrice) =>
        mc_notifierClient.OnLoaded((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);

    public void OnFailedToLoad(int _adNetworkType, int _adUnitPrice, string _messageError) =>
        mc_notifierClient.OnFailedToLoad((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _messageError);

    public void OnShowing(int _adNetworkType, int _adUnitPrice) =>
        mc_notifierClient.OnShowing((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);

    public void OnClicked(int _adNetworkType, int _adUnitPrice) =>
        mc_notifierClient.OnClicked((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);

    public void OnClosed(int _adNetworkType, int _adUnitPrice) =>
        mc_notifierClient.OnClosed((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice);

    public void OnRewarded(int _adNetworkType, int _adUnitPrice, bool _isRewardedComplite, string _key, string _value) =>
        mc_notifierClient.OnRewarded((EAdNetworkType)_adNetworkType, (EAdUnitPrice)_adUnitPrice, _isRewardedComplite, _key, _value);

    public void Invoke(string _method, object?[] _args)
    {
        // Name, argument count and runtime types must all fit. For example, "OnLoaded" with [2, 1]
        // calls OnLoaded(2, 1), while "OnLoaded" with [2] falls to the default case and is logged
        // with 1 argument. A string pattern does not match null.
        switch (_method, _args)
        {
            case ("OnLoaded", [int network, int price]):
                OnLoaded(network, price);
                break;
            case ("OnFailedToLoad", [int network, int price, string message]):
                OnFailedToLoad(network, price, message);
                break;
            case ("OnShowing", [int network, int price]):
                OnShowing(network, price);
                break;
            case ("OnClicked", [int network, int price]):
                OnClicked(network, price);
                break;
            case ("OnClosed", [int network, int price]):
                OnClosed(network, price);
                break;
            case ("OnRewarded", [int network, int price, bool complete, string key, string value]):
                OnRewarded(network, price, complete, key, value);
                break;
            default:
                mc_notifierClient.World.Log.Warning($"The ads plugin sent an unknown ad event {RailCrossing.Engine.Platform.LogText.Quote(_method, 80)} with {_args.Length} argument(s)");
                break;
        }
    }
}
