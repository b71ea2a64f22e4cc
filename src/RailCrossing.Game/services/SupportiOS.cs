/*
 * Stands in for the native dialogs where none are shown: toasts do nothing, popups only store
 * their delegate, and a quit request is answered straight away through the stored quit delegate.
 */
namespace NeptaSDKOnlyAdmob;

/// <summary>The iOS support bridge: shows nothing, and the quit dialog answers "exit" at once.</summary>
public class SupportiOS : IOnSupport
{
    public OnAppTryQuit? mDel_onAppTryQuit;
    public OnPopupsShow? mDel_onPopupsShow;

    public void SetCallback(OnAppTryQuit _onAppTryQuit) => mDel_onAppTryQuit = _onAppTryQuit;

    public void ToastShow(int _showTime, string _message) { }

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes) =>
        mDel_onPopupsShow = _onPopupsShow;

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo) =>
        mDel_onPopupsShow = _onPopupsShow;

    public void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter) =>
        mDel_onPopupsShow = _onPopupsShow;

    /// <summary>
    /// NeptaManager's OnAppTryQuit takes any answer above zero as exit, so 1 leads to AppQuit
    /// before this call returns. With no callback set, nothing happens.
    /// </summary>
    public void AppTryQuit(int _systemLanguage) => OnAppTryQuit(1);

    public void OnPopupsShow(int _butClick)
    {
        var callback = mDel_onPopupsShow;
        if (callback is null) return;
        // Cleared first, so the callback can store a new popup delegate without it being wiped
        // afterwards.
        mDel_onPopupsShow = null;
        callback("", _butClick);
    }

    public void OnAppTryQuit(int _answer) => mDel_onAppTryQuit?.Invoke(_answer);
}
