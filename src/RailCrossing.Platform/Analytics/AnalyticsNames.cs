namespace RailCrossing.Platform.Analytics;

/// <summary>The analytics SDK's predefined event names.</summary>
public static class AnalyticsEvents
{
    public const string Login = "login";
    public const string PostScore = "post_score";
    public const string JoinGroup = "join_group";
    public const string LevelUp = "level_up";
}

/// <summary>The analytics SDK's predefined parameter names.</summary>
public static class AnalyticsParameters
{
    public const string Score = "score";
    public const string GroupId = "group_id";
    public const string Level = "level";
    public const string Character = "character";
}
