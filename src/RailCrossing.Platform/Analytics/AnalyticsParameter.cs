/*
 * Stores an event parameter as a kind plus one slot per type, where Kind tells which slot counts.
 * The public constructors set the kind from the argument's type, and AnalyticsSdk.ToJson switches
 * on it to write a JSON number or string.
 */
namespace RailCrossing.Platform.Analytics;

public enum AnalyticsValueKind
{
    Integer,
    Double,
    String,
}

/// <summary>One named event parameter holding an integer, a double or a string.</summary>
public readonly record struct AnalyticsParameter
{
    /// <summary>
    /// An int argument lands here rather than in the double overload, because C# prefers the
    /// conversion to long.
    /// </summary>
    public AnalyticsParameter(string name, long value) : this(name, AnalyticsValueKind.Integer, value, 0, null) { }
    public AnalyticsParameter(string name, double value) : this(name, AnalyticsValueKind.Double, 0, value, null) { }
    public AnalyticsParameter(string name, string value) : this(name, AnalyticsValueKind.String, 0, 0, value ?? "") { }

    /// <summary>
    /// Unused slots get fixed values, so record equality depends only on name, kind and the value
    /// in use.
    /// </summary>
    private AnalyticsParameter(string name, AnalyticsValueKind kind, long integer, double number, string? text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        IntegerValue = integer;
        DoubleValue = number;
        StringValue = text;
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }
    public long IntegerValue { get; }
    public double DoubleValue { get; }
    public string? StringValue { get; }

    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => IntegerValue,
        AnalyticsValueKind.Double => DoubleValue,
        _ => StringValue!,
    };
}
