namespace RailCrossing.App;

/// <summary>The words of the quit dialog the platform shows (the support library and the ads plugin), in one language.</summary>
public readonly record struct QuitDialogTexts(string Title, string Message, string Exit, string Continue)
{
    /// <summary>What a device whose language the game lacks is asked.</summary>
    public static QuitDialogTexts English => AppLanguages.English.QuitDialog;

    /// <summary>The texts by the device language code (10 English, 14 French, …); a language the game lacks reads English.</summary>
    public static QuitDialogTexts For(int deviceCode) => AppLanguages.ByDeviceCode(deviceCode)?.QuitDialog ?? English;
}
