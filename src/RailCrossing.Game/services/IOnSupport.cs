namespace NeptaSDKOnlyAdmob;

/// <summary>The bridge to the native support dialogs: toasts, popups, the quit dialog and their answers.</summary>
public interface IOnSupport
{
    void SetCallback(OnAppTryQuit _onAppTryQuit);

    void ToastShow(int _showTime, string _message);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo);

    void PopupsShow(OnPopupsShow _onPopupsShow, string _callBackParams, string _title, string _mess, string _butYes, string _butNo, string _butLaiter);

    void AppTryQuit(int _systemLanguage);

    void OnPopupsShow(int _butClick);

    void OnAppTryQuit(int _answer);
}
