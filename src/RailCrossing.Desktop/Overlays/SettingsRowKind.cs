namespace RailCrossing.Desktop.Overlays;

/// <summary>What a settings row's control is.</summary>
internal enum SettingsRowKind
{
    Slider,
    Switch,
    Steps,
    Command,
    Choice,
}
