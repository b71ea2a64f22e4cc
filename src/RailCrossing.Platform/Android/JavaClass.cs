namespace RailCrossing.Platform.Android;

/// <summary>
/// A Java class as the bridge knows it: an optional constructor, static methods and static
/// fields, each found by name. Registered on <see cref="AndroidBridge"/>.
/// </summary>
public sealed class JavaClass(string name)
{
    private readonly Dictionary<string, Func<object?[], object?>> _statics = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Builds an instance from the constructor arguments; none means the class cannot be constructed.</summary>
    public Func<object?[], IJavaObject>? Constructor { get; init; }

    public JavaClass WithStatic(string method, Func<object?[], object?> body)
    {
        _statics[method] = body;
        return this;
    }

    public JavaClass WithField(string field, Func<object?> read)
    {
        _fields[field] = read;
        return this;
    }

    internal IJavaObject Construct(object?[] args) =>
        Constructor is null ? throw JavaException.NoSuchMethod(Name, "<init>", args.Length) : Constructor(args);

    internal object? CallStatic(string method, object?[] args) =>
        _statics.TryGetValue(method, out var body) ? body(args) : throw JavaException.NoSuchMethod(Name, method, args.Length);

    internal object? GetStatic(string field) =>
        _fields.TryGetValue(field, out var read) ? read() : throw JavaException.NoSuchField(Name, field);
}
