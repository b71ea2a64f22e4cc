using RailCrossing.Engine;
using RailCrossing.Platform;
using RailCrossing.Platform.Analytics;

namespace NeptaSDKOnlyAdmob;

/// <summary>The five analytics events of a run's first start.</summary>
public static class NFirebase
{
    public static void Init(World _world)
    {
        var analytics = SdkServices.Of(_world).Analytics;
        analytics.LogEvent(AnalyticsEvents.Login);
        // The fractional values are single-precision literals widened, as the dashboards have always received them.
        analytics.LogEvent("progress", "percent", (double)0.4f);
        analytics.LogEvent(AnalyticsEvents.PostScore, AnalyticsParameters.Score, 42);
        analytics.LogEvent(AnalyticsEvents.JoinGroup, AnalyticsParameters.GroupId, "spoon_welders");
        analytics.LogEvent(AnalyticsEvents.LevelUp,
            new AnalyticsParameter(AnalyticsParameters.Level, 5),
            new AnalyticsParameter(AnalyticsParameters.Character, "mrspoon"),
            new AnalyticsParameter("hit_accuracy", (double)3.14f));
    }
}
