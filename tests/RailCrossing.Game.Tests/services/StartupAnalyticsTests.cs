/*
 * Checks the analytics events that NFirebase.Init logs, by name, order, parameters and value type.
 * Init is called on a world that was created but not started, and the events are read back from
 * that world's analytics service.
 */
using NeptaSDKOnlyAdmob;
using RailCrossing.Platform;
using RailCrossing.Platform.Analytics;

namespace RailCrossing.Game.Tests.Services;

public class StartupAnalyticsTests
{
    [Fact]
    public void Init_logs_the_five_events_in_order_with_the_widened_doubles()
    {
        var world = ServicesWorld.Create();
        NFirebase.Init(world);
        var events = SdkServices.Of(world).Analytics.Events;

        Assert.Equal([AnalyticsEvents.Login, "progress", AnalyticsEvents.PostScore, AnalyticsEvents.JoinGroup, AnalyticsEvents.LevelUp], events.Select(e => e.Name));
        Assert.Empty(events[0].Parameters);
        // The value is the float 0.4 widened to double, which keeps the float's rounding error; a
        // double literal 0.4 would not match. The 3.14 further down behaves the same way.
        Assert.Equal([("percent", (object)0.4000000059604645)], events[1].Parameters.Select(p => (p.Name, p.Value)));
        // The cast matters: values are compared as boxed objects, and a boxed int 42 does not
        // equal a boxed long 42.
        Assert.Equal([(AnalyticsParameters.Score, (object)42L)], events[2].Parameters.Select(p => (p.Name, p.Value)));
        Assert.Equal([(AnalyticsParameters.GroupId, (object)"spoon_welders")], events[3].Parameters.Select(p => (p.Name, p.Value)));
        Assert.Equal([(AnalyticsParameters.Level, (object)5L), (AnalyticsParameters.Character, "mrspoon"), ("hit_accuracy", 3.140000104904175)],
            events[4].Parameters.Select(p => (p.Name, p.Value)));
        Assert.Contains("\"percent\":0.4000000059604645", AnalyticsSdk.ToJson(events[1], DateTimeOffset.UnixEpoch), StringComparison.Ordinal);
    }
}
