using System.Globalization;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// One row of the settings panel: a volume slider (0 to 1 in tenths), an on/off switch or a choice
/// among named values, read and written through the setting it stands for, so the panel never keeps
/// a copy of a value. Its label is a key of the text table, read when drawn.
/// </summary>
internal sealed class SettingsRow
{
    public const float Step = 0.1f;
    public const string OnKey = "settings.on";
    public const string OffKey = "settings.off";

    private static readonly string[] Percents = BuildPercents();

    private readonly Func<float> _read;
    private readonly Action<float> _write;
    private readonly IReadOnlyList<string> _choices;

    private SettingsRow(string labelKey, SettingsRowKind kind, Func<float> read, Action<float> write, IReadOnlyList<string> choices)
    {
        LabelKey = labelKey;
        Kind = kind;
        _read = read;
        _write = write;
        _choices = choices;
    }

    public string LabelKey { get; }

    public SettingsRowKind Kind { get; }

    public bool IsSlider => Kind == SettingsRowKind.Slider;

    /// <summary>A slider's value from 0 to 1; a switch reads 1 when on; a choice its index.</summary>
    public float Value => Kind == SettingsRowKind.Choice ? Index : Math.Clamp(_read(), 0f, 1f);

    public bool IsOn => _read() >= 0.5f;

    private int Index => Math.Clamp((int)_read(), 0, _choices.Count - 1);

    /// <summary>What the row shows beside its control: "70 %", the table's "On" or "Off", or the chosen value's name.</summary>
    public string ValueText(TextTable texts) => Kind switch
    {
        SettingsRowKind.Slider => Percents[(int)MathF.Round(Value * 100f)],
        SettingsRowKind.Switch => texts[IsOn ? OnKey : OffKey],
        _ => _choices[Index],
    };

    /// <summary>Every text the row can show beside its control, for measuring.</summary>
    public IEnumerable<string> ValueTexts(TextTable texts) => Kind switch
    {
        SettingsRowKind.Slider => [Percents[100]],
        SettingsRowKind.Switch => [texts[OnKey], texts[OffKey]],
        _ => _choices,
    };

    public static SettingsRow Slider(string labelKey, Func<float> read, Action<float> write) => new(labelKey, SettingsRowKind.Slider, read, write, []);

    public static SettingsRow Switch(string labelKey, Func<bool> read, Action<bool> write) =>
        new(labelKey, SettingsRowKind.Switch, () => read() ? 1f : 0f, v => write(v >= 0.5f), []);

    /// <summary>One of <paramref name="names"/>, by index; Left and Right step through them and wrap round.</summary>
    public static SettingsRow Choice(string labelKey, IReadOnlyList<string> names, Func<int> read, Action<int> write) =>
        new(labelKey, SettingsRowKind.Choice, () => read(), v => write((int)v), names);

    /// <summary>Left or right: a slider moves a tenth, a switch flips, a choice steps.</summary>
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
            default:
                _write((Index + Math.Sign(direction) + _choices.Count) % _choices.Count);
                break;
        }
    }

    /// <summary>Confirm, or a click on the row: a switch flips, a choice steps on; a slider stays.</summary>
    public void Activate()
    {
        if (!IsSlider) Adjust(1);
    }

    /// <summary>A slider set from a point along its track (0 at the left end, 1 at the right).</summary>
    public void SetFraction(float fraction)
    {
        if (IsSlider) Set(MathF.Round(Math.Clamp(fraction, 0f, 1f) * 100f) / 100f);
    }

    private void Flip() => _write(IsOn ? 0f : 1f);

    private void Set(float value)
    {
        float clamped = Math.Clamp(value, 0f, 1f);
        if (clamped != Value) _write(clamped);
    }

    private static string[] BuildPercents()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Create(CultureInfo.InvariantCulture, $"{i} %");
        return texts;
    }
}
