using System.Globalization;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// One row of the settings panel: a volume slider (0 to 1 in tenths), an on/off switch, a choice
/// among a few steps, or a command that does something once. Values are read and written through
/// the setting the row stands for, so the panel never keeps a copy of a value.
/// </summary>
internal sealed class SettingsRow
{
    public const float Step = 0.1f;

    private static readonly string[] Percents = BuildPercents();

    private readonly Func<float> _read;
    private readonly Action<float> _write;
    private readonly int[] _steps;
    private readonly Func<bool> _enabled;
    private readonly string _commandText;
    private readonly string _unavailableText;

    private SettingsRow(string label, SettingsRowKind kind, Func<float> read, Action<float> write, int[]? steps = null, Func<bool>? enabled = null, string commandText = "", string unavailableText = "")
    {
        Label = label;
        Kind = kind;
        _read = read;
        _write = write;
        _steps = steps ?? [];
        _enabled = enabled ?? (static () => true);
        _commandText = commandText;
        _unavailableText = unavailableText;
    }

    public string Label { get; }

    public SettingsRowKind Kind { get; }

    public bool IsSlider => Kind == SettingsRowKind.Slider;

    /// <summary>A command that cannot run here is shown muted and does nothing.</summary>
    public bool Enabled => _enabled();

    /// <summary>A slider's value from 0 to 1; a switch reads 1 when on.</summary>
    public float Value => Math.Clamp(_read(), 0f, 1f);

    public bool IsOn => _read() >= 0.5f;

    /// <summary>What the row shows beside its control: "70 %", "On", "Off", "125 %", or the command's word.</summary>
    public string ValueText => Kind switch
    {
        SettingsRowKind.Slider => Percents[(int)MathF.Round(Value * 100f)],
        SettingsRowKind.Switch => IsOn ? "On" : "Off",
        SettingsRowKind.Steps => Percents[_steps[StepIndex]],
        _ => Enabled ? _commandText : _unavailableText,
    };

    public static SettingsRow Slider(string label, Func<float> read, Action<float> write) => new(label, SettingsRowKind.Slider, read, write);

    public static SettingsRow Switch(string label, Func<bool> read, Action<bool> write) =>
        new(label, SettingsRowKind.Switch, () => read() ? 1f : 0f, v => write(v >= 0.5f));

    /// <summary>A choice among <paramref name="steps"/> (percentages), stepped with Left and Right.</summary>
    public static SettingsRow Steps(string label, int[] steps, Func<int> read, Action<int> write) =>
        new(label, SettingsRowKind.Steps, () => read(), v => write((int)v), steps);

    /// <summary>A row that runs <paramref name="run"/> on confirm or a click while <paramref name="enabled"/> allows; else it shows <paramref name="unavailableText"/>.</summary>
    public static SettingsRow Command(string label, string commandText, string unavailableText, Func<bool> enabled, Action run) =>
        new(label, SettingsRowKind.Command, static () => 0f, _ => run(), enabled: enabled, commandText: commandText, unavailableText: unavailableText);

    /// <summary>Left or right: a slider moves a tenth, a switch flips, a choice steps without wrapping; a command stays.</summary>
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
