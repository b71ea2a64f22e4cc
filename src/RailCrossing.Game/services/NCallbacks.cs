namespace NeptaSDKOnlyAdmob;

/// <summary>The quit dialog's answer: above zero exit, zero continue, below zero dismissed with the back key.</summary>
public delegate void OnAppTryQuit(int _answer);

/// <summary>A popup's answer: the caller's parameters and the button code (1 yes, 0 later, −99 no, other negative back key).</summary>
public delegate void OnPopupsShow(string _callBackPopupsParams, int _butClick);

/// <summary>A rewarded-video request's one answer, with the caller's key and value unchanged.</summary>
public delegate void OnRewardedNotifier(bool _isRewarded, string _key, string _value);

/// <summary>The plugin back end is ready.</summary>
public delegate void OnGetInstance();
