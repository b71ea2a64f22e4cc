/*
 * Forwards toast, popup and quit requests to a Java object and routes its answers back to C#
 * delegates. Each request returns without a result; the answer arrives later through Invoke, which
 * checks the name and arguments and passes the number to OnPopupsShow or OnAppTryQuit. Popup
 * callbacks are held for one answer, while the quit callback set by SetCallback stays until
 * replaced.
 */
using RailCrossing.Engine;
using RailCrossing.Platform.Android;

namespace NeptaSDKOnlyAdmob;

/// <summary>
/// The live support bridge: owns the support library's Java object and is itself its listener,
/// called back by method name. The bridge delivers those answers on the frame loop's thread.
/// </summary>
public class SupportAndroid : IOnSupport, IJavaProxy
{
    public IJavaObject mc_support;
    public OnAppTryQuit? mDel_onAppTryQuit;
    public OnPopupsShow? mDel_onPopupsShow;

    // The world whose log hears about calls the bridge does not know.
    private readonly World mc_world;

    public SupportAndroid(World _world)
    {
        ArgumentNullException.ThrowIfNull(_world);
        // Set before this object is handed to Java as listener, because Invoke needs the world's
        // log for calls it can't match.
        mc_world = _world;
        var activity = AndroidBridge.GetStatic(AndroidBridge.PlayerClass, AndroidBridge.CurrentActivityField);
        mc_support = AndroidBridge.New("com.neptaplugin.support.Support", activity, this);
    }

    public string InterfaceName => "com.neptaplugin.support.IOnSupport";

    public void SetCallback(OnAppTryQuit _onAppTryQuit) => mDel_onAppTryQuit = _onAppTryQuit;

    public void ToastShow(int _showTime, string _message) => mc_support.Call("ToastShow", _showTime, _message);

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes)
    {
        mDel_onPopupsShow = _onPopupsShow;
        mc_support.Call("PopupsShow", _title, _mess, _butYes);
    }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo)
    {
        // Stored before the Java call, so the callback is in place whenever the answer comes.
        mDel_onPopupsShow = _onPopupsShow;
        mc_support.Call("PopupsShow", _title, _mess, _butYes, _butNo);
    }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter)
    {
        mDel_onPopupsShow = _onPopupsShow;
        mc_support.Call("PopupsShow", _title, _mess, _butYes, _butNo, _butLaiter);
    }

    /// <summary>
    /// The answer goes to the delegate from SetCallback; with none set it is dropped.
    /// </summary>
    public void AppTryQuit(int _systemLanguage) => mc_support.Call("AppTryQuitShow", _systemLanguage);

    public void OnPopupsShow(int _butClick)
    {
        var callback = mDel_onPopupsShow;
        if (callback is null) return;
        // Cleared before the callback runs, so a callback that opens another popup keeps the new
        // delegate it stored here.
        mDel_onPopupsShow = null;
        callback("", _butClick);
    }

    public void OnAppTryQuit(int _answer) => mDel_onAppTryQuit?.Invoke(_answer);

    public void Invoke(string _method, object?[] _args)
    {
        switch (_method)
        {
            // Matches exactly one boxed int: [2] passes 2 on, while [] or [2L] falls to the
            // default and is only logged.
            case "OnPopupsShow" when _args is [int butClick]:
                OnPopupsShow(butClick);
                break;
            case "OnAppTryQuit" when _args is [int answer]:
                OnAppTryQuit(answer);
                break;
            default:
                mc_world.Log.Warning($"Support library called an unknown method {RailCrossing.Engine.Platform.LogText.Quote(_method, 80)} with {_args.Length} argument(s)");
                break;
        }
    }
}
