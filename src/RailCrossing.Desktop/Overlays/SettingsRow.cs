using System.Globalization;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// One row of the settings panel: a volume slider (0 to 1 in tenths) or an on/off switch, read and
/// written through the setting it stands for, so the panel never keeps a copy of a value.
/// </summary>
internal sealed class SettingsRow
{
    public const float Step = 0.1f;

    private static readonly string[] Percents = BuildPercents();

    private readonly Func<float> _read;
    private readonly Action<float> _write;

    private SettingsRow(string label, bool isSlider, Func<float> read, Action<float> write)
    {
        Label = label;
        IsSlider = isSlider;
        _read = read;
        _write = write;
    }

    public string Label { get; }

    public bool IsSlider { get; }

    /// <summary>A slider's value from 0 to 1; a switch reads 1 when on.</summary>
    public float Value => Math.Clamp(_read(), 0f, 1f);

    public bool IsOn => _read() >= 0.5f;

    /// <summary>What the row shows beside its control: "70 %", "On", "Off".</summary>
    public string ValueText => IsSlider ? Percents[(int)MathF.Round(Value * 100f)] : IsOn ? "On" : "Off";

    public static SettingsRow Slider(string label, Func<float> read, Action<float> write) => new(label, true, read, write);

    public static SettingsRow Switch(string label, Func<bool> read, Action<bool> write) =>
        new(label, false, () => read() ? 1f : 0f, v => write(v >= 0.5f));

    /// <summary>Left or right: a slider moves a tenth, a switch flips.</summary>
    public void Adjust(int direction)
    {
        if (IsSlider) Set(MathF.Round((Value + Math.Sign(direction) * Step) * 10f) / 10f);
        else Flip();
    }

    /// <summary>Confirm, or a click on the row: a switch flips; a slider stays.</summary>
    public void Activate()
    {
        if (!IsSlider) Flip();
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
