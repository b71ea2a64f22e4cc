namespace NeptaSDKOnlyAdmob;

/// <summary>The Android identifiers; test mode uses the network's Android sample identifiers.</summary>
public class AdmobIdAndroid : AdmobPlatform
{
    public override AdmobPlatform Init(bool _isTest)
    {
        if (!_isTest) return this;
        SetAdmobAppID("ca-app-pub-3940256099942544~3347511713");
        SetAdmobBannersID("ca-app-pub-3940256099942544/6300978111", "", "");
        SetAdmobIntersID("ca-app-pub-3940256099942544/1033173712", "", "");
        SetAdmobRewardID("ca-app-pub-3940256099942544/5224354917");
        return this;
    }
}
