using System.Globalization;
using RailCrossing.App;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// One row of the settings panel: a volume slider (0 to 1 in tenths), an on/off switch, a choice
/// among a few steps or among named values, or a command that does something once. Values are read
/// and written through the setting the row stands for, so the panel never keeps a copy of a value.
/// Its label and words are keys of the text table, read when drawn.
/// </summary>
internal sealed class SettingsRow
{
    public const float Step = 0.1f;
    public const string OnKey = "settings.on";
    public const string OffKey = "settings.off";

    private static readonly string[] Percents = BuildPercents();

    private readonly Func<float> _read;
    private readonly Action<float> _write;
    private readonly int[] _steps;
    private readonly IReadOnlyList<string> _choices;
    private readonly Func<bool> _enabled;
    private readonly string _commandKey;
    private readonly string _unavailableKey;

    private SettingsRow(string labelKey, SettingsRowKind kind, Func<float> read, Action<float> write, int[]? steps = null, IReadOnlyList<string>? choices = null,
        Func<bool>? enabled = null, string commandKey = "", string unavailableKey = "")
    {
        LabelKey = labelKey;
        Kind = kind;
        _read = read;
        _write = write;
        _steps = steps ?? [];
        _choices = choices ?? [];
        _enabled = enabled ?? (static () => true);
        _commandKey = commandKey;
        _unavailableKey = unavailableKey;
    }

    public string LabelKey { get; }

    public SettingsRowKind Kind { get; }

    public bool IsSlider => Kind == SettingsRowKind.Slider;

    /// <summary>A command that cannot run here is shown muted and does nothing.</summary>
    public bool Enabled => _enabled();

    /// <summary>A slider's value from 0 to 1; a switch reads 1 when on; a named choice its index.</summary>
    public float Value => Kind == SettingsRowKind.Choice ? Index : Math.Clamp(_read(), 0f, 1f);

    public bool IsOn => _read() >= 0.5f;

    /// <summary>What the row shows beside its control: "70 %", the table's "On" or "Off", "125 %", the chosen value's name or the command's word.</summary>
    public string ValueText(TextTable texts) => Kind switch
    {
        SettingsRowKind.Slider => Percents[(int)MathF.Round(Value * 100f)],
        SettingsRowKind.Switch => texts[IsOn ? OnKey : OffKey],
        SettingsRowKind.Steps => Percents[_steps[StepIndex]],
        SettingsRowKind.Choice => _choices[Index],
        _ => texts[Enabled ? _commandKey : _unavailableKey],
    };

    /// <summary>Every text the row can show beside its control, for measuring.</summary>
    public IEnumerable<string> ValueTexts(TextTable texts) => Kind switch
    {
        SettingsRowKind.Slider => [Percents[100]],
        SettingsRowKind.Switch => [texts[OnKey], texts[OffKey]],
        SettingsRowKind.Steps => _steps.Select(static s => Percents[s]),
        SettingsRowKind.Choice => _choices,
        _ => [texts[_commandKey], texts[_unavailableKey]],
    };

    public static SettingsRow Slider(string labelKey, Func<float> read, Action<float> write) => new(labelKey, SettingsRowKind.Slider, read, write);

    public static SettingsRow Switch(string labelKey, Func<bool> read, Action<bool> write) =>
        new(labelKey, SettingsRowKind.Switch, () => read() ? 1f : 0f, v => write(v >= 0.5f));

    /// <summary>A choice among <paramref name="steps"/> (percentages), stepped with Left and Right without wrapping.</summary>
    public static SettingsRow Steps(string labelKey, int[] steps, Func<int> read, Action<int> write) =>
        new(labelKey, SettingsRowKind.Steps, () => read(), v => write((int)v), steps: steps);

    /// <summary>One of <paramref name="names"/>, by index; Left and Right step through them and wrap round.</summary>
    public static SettingsRow Choice(string labelKey, IReadOnlyList<string> names, Func<int> read, Action<int> write) =>
        new(labelKey, SettingsRowKind.Choice, () => read(), v => write((int)v), choices: names);

    /// <summary>A row that runs <paramref name="run"/> on confirm or a click while <paramref name="enabled"/> allows; else it shows the text of <paramref name="unavailableKey"/>.</summary>
    public static SettingsRow Command(string labelKey, string commandKey, string unavailableKey, Func<bool> enabled, Action run) =>
        new(labelKey, SettingsRowKind.Command, static () => 0f, _ => run(), enabled: enabled, commandKey: commandKey, unavailableKey: unavailableKey);

    /// <summary>Left or right: a slider moves a tenth, a switch flips, steps move without wrapping, a named choice wraps; a command stays.</summary>
    public void Adjust(int direction)
    {
        switch (Kind)
        {
            case SettingsRowKind.Slider:
                Set(MathF.Round((Value + Math.Sign(direction) * Step) * 10f) / 10f);
                break;
            case SettingsRowKind.Switch:
                Flip();
                break;
            case SettingsRowKind.Steps:
                int at = Math.Clamp(StepIndex + Math.Sign(direction), 0, _steps.Length - 1);
                if (_steps[at] != (int)_read()) _write(_steps[at]);
                break;
            case SettingsRowKind.Choice:
                _write((Index + Math.Sign(direction) + _choices.Count) % _choices.Count);
                break;
        }
    }

    /// <summary>Confirm, or a click on the row: a switch flips, a choice steps on (round to the first), a command runs; a slider stays.</summary>
    public void Activate()
    {
        switch (Kind)
        {
            case SettingsRowKind.Switch:
                Flip();
                break;
            case SettingsRowKind.Steps:
                _write(_steps[(StepIndex + 1) % _steps.Length]);
                break;
            case SettingsRowKind.Choice:
                Adjust(1);
                break;
            case SettingsRowKind.Command when Enabled:
                _write(1f);
                break;
        }
    }

    /// <summary>A slider set from a point along its track (0 at the left end, 1 at the right).</summary>
    public void SetFraction(float fraction)
    {
        if (IsSlider) Set(MathF.Round(Math.Clamp(fraction, 0f, 1f) * 100f) / 100f);
    }

    // A value outside the steps counts as the first.
    private int StepIndex => Math.Max(0, Array.IndexOf(_steps, (int)_read()));

    private int Index => Math.Clamp((int)_read(), 0, _choices.Count - 1);

    private void Flip() => _write(IsOn ? 0f : 1f);

    private void Set(float value)
    {
        float clamped = Math.Clamp(value, 0f, 1f);
        if (clamped != Value) _write(clamped);
    }

    private static string[] BuildPercents()
    {
        var texts = new string[151];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Create(CultureInfo.InvariantCulture, $"{i} %");
        return texts;
    }
}
