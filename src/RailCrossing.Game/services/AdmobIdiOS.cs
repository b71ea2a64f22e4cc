namespace NeptaSDKOnlyAdmob;

/// <summary>The iOS identifiers; test mode uses the network's iOS sample identifiers.</summary>
public class AdmobIdiOS : AdmobPlatform
{
    public override AdmobPlatform Init(bool _isTest)
    {
        if (!_isTest) return this;
        SetAdmobAppID("ca-app-pub-3940256099942544~1458002511");
        SetAdmobBannersID("ca-app-pub-3940256099942544/2934735716", "", "");
        SetAdmobIntersID("ca-app-pub-3940256099942544/4411468910", "", "");
        SetAdmobRewardID("ca-app-pub-3940256099942544/1712485313");
        return this;
    }
}
