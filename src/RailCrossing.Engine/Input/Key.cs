namespace RailCrossing.Engine.Input;

/// <summary>
/// A key of the keyboard, by its name ("Escape", "Enter", "One", "F11" …; the digits are the row
/// above the letters). Any name is a key: an app reacts to the keys it names, and a host reads
/// them from its device by the same names. Two keys are the same when their names are.
/// </summary>
public readonly record struct Key
{
    public Key(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name ?? "";
}
