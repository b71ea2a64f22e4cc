using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// The settings panel, drawn like the dialogs: sound, full screen, pausing, ads, motion, text size,
/// the game's how-to-play card and the language. It covers the game while it shows, so a level
/// under it pauses. A change applies at once and is saved under the setting's key; a new text size
/// lays the panel out anew, a new language re-words the panel and the game under it. Up and Down
/// (Tab, D-pad) choose a row, Left and Right change it, Enter or A flips a switch, steps a choice,
/// runs a command or closes on the close button, Esc or B closes; the mouse clicks and drags the
/// controls and hides the focus until the next key.
/// </summary>
internal sealed class SettingsPanel : IOverlay
{
    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Ink = new(40, 46, 60, 255);
    private static readonly Color Muted = new(110, 118, 134, 255);
    private static readonly Color Track = new(200, 206, 218, 255);
    private static readonly Color Fill = new(70, 120, 200, 255);
    private static readonly Color On = new(76, 170, 88, 255);
    private static readonly Color Off = new(150, 156, 168, 255);
    private static readonly Color RowFocus = new(255, 244, 204, 255);
    private const string TitleKey = "settings.title";
    /// <summary>The key line under the rows.</summary>
    public const string HintKey = "settings.hint";
    private const string CloseKey = "settings.close";

    private readonly World _world;
    private readonly PlayerSettings _settings;
    private readonly OverlayArt? _art;
    private readonly TextLanguage _language;
    private readonly List<SettingsRow> _rows;
    private HostKeyActions _requests;
    private int _focus;
    private int _dragging = -1;
    private bool _focusShown = true;

    public SettingsPanel(World world, PlayerSettings settings, Func<bool> fullscreen, OverlayArt? art)
    {
        _world = world;
        _settings = settings;
        _art = art;
        _language = TextLanguage.Of(world);
        // One line per setting.
        _rows =
        [
            SettingsRow.Slider("settings.music", () => settings.MusicVolume, v => Change(() => settings.MusicVolume = v)),
            SettingsRow.Slider("settings.effects", () => settings.EffectsVolume, v => Change(() => settings.EffectsVolume = v)),
            SettingsRow.Switch("settings.sound", () => !settings.Muted, v => Change(() => settings.Muted = !v)),
            SettingsRow.Switch("settings.fullscreen", fullscreen, _ => _requests |= HostKeyActions.ToggleFullscreen),
            SettingsRow.Switch("settings.pause", () => settings.PauseOnFocusLoss, v => Change(() => settings.PauseOnFocusLoss = v)),
            // The game follows the ads switch at once: the banner goes or comes back without a restart.
            SettingsRow.Switch("settings.ads", () => settings.Ads, v =>
            {
                AdsSwitch.Of(world).Set(v);
                Change(() => settings.Ads = v);
            }),
            SettingsRow.Switch("settings.reduceMotion", () => settings.ReduceMotion, v => Change(() => settings.ReduceMotion = v)),
            SettingsRow.Steps("settings.textSize", PlayerSettings.TextSizes, () => settings.TextSize, SetTextSize),
            // The card belongs to the menu: elsewhere the row says where to find it and does nothing.
            SettingsRow.Command("settings.howToPlay", "settings.show", "settings.onMenu", () => AppRequests.Of(world).CanShowHowToPlay?.Invoke() == true, ShowHowToPlay),
            SettingsRow.Choice("settings.language", [.. AppLanguages.All.Select(l => l.OwnName)], ShownLanguage, ChooseLanguage),
        ];
    }

    public IReadOnlyList<SettingsRow> Rows => _rows;

    /// <summary>The texts the panel shows now.</summary>
    public TextTable Texts => _language.Table;

    public bool Visible { get; private set; }

    public bool CoversGame => true;

    /// <summary>The focused row, or the row count for the close button.</summary>
    public int Focus => _focus;

    public void Open()
    {
        Visible = true;
        _focus = 0;
        _dragging = -1;
    }

    public void Close() => Visible = false;

    /// <summary>What the panel asked of the window since the last call (full screen, sound re-applied).</summary>
    public HostKeyActions TakeRequests()
    {
        var requests = _requests;
        _requests = HostKeyActions.None;
        return requests;
    }

    public OverlayInputResult HandleInput(in OverlayInput input)
    {
        if (input.BackPressed)
        {
            Close();
            return OverlayInputResult.All;
        }
        var layout = Layout(input.ScreenWidth, input.ScreenHeight);
        HandleKeys(input);
        HandlePointer(input, layout);
        return OverlayInputResult.All;
    }

    private void HandleKeys(in OverlayInput input)
    {
        if (input.FocusStep == 0 && input.Sideways == 0 && !input.ConfirmPressed) return;
        // A key after the mouse only brings the focus back into view.
        if (!_focusShown)
        {
            _focusShown = true;
            return;
        }
        if (input.Sideways != 0 && _focus < _rows.Count) _rows[_focus].Adjust(input.Sideways);
        else if (input.FocusStep != 0) _focus = (_focus + Math.Sign(input.FocusStep) + _rows.Count + 1) % (_rows.Count + 1);
        if (!input.ConfirmPressed) return;
        if (_focus == _rows.Count) Close();
        else _rows[_focus].Activate();
    }

    private void HandlePointer(in OverlayInput input, in SettingsLayout layout)
    {
        if (!input.PointerHeld && !input.PointerPressed) _dragging = -1;
        if (_dragging >= 0)
        {
            var track = layout.Control(_dragging);
            _rows[_dragging].SetFraction((input.PointerPosition.X - track.X) / track.Width);
        }
        if (!input.PointerPressed) return;
        _focusShown = false;
        if (SettingsLayout.Contains(layout.Close, input.PointerPosition))
        {
            Close();
            return;
        }
        for (int i = 0; i < _rows.Count; i++)
        {
            if (!SettingsLayout.Contains(layout.Row(i), input.PointerPosition)) continue;
            _focus = i;
            var row = _rows[i];
            if (row.Kind == SettingsRowKind.Choice && SettingsLayout.Contains(layout.Control(i), input.PointerPosition))
                row.Adjust(input.PointerPosition.X < layout.Control(i).X + layout.Control(i).Width / 2f ? -1 : 1);
            else if (!row.IsSlider) row.Activate();
            else if (SettingsLayout.Contains(layout.Control(i), input.PointerPosition))
            {
                _dragging = i;
                row.SetFraction((input.PointerPosition.X - layout.Control(i).X) / layout.Control(i).Width);
            }
            return;
        }
    }

    /// <summary>The panel on a screen at the current text size, as wide as its longest label needs.</summary>
    public SettingsLayout Layout(int screenWidth, int screenHeight) => Layout(screenWidth, screenHeight, _art);

    /// <summary>The panel laid out by the widths <paramref name="measure"/> gives its words; without one, at its narrowest.</summary>
    public SettingsLayout Layout(int screenWidth, int screenHeight, ITextMeasure? measure)
    {
        var plain = new SettingsLayout(_rows.Count, screenWidth, screenHeight, _settings.TextScale);
        if (measure is null) return plain;
        var texts = _language.Table;
        float label = 0f;
        foreach (var row in _rows) label = MathF.Max(label, measure.Measure(texts[row.LabelKey], plain.LabelSize).X);
        return new SettingsLayout(_rows.Count, screenWidth, screenHeight, _settings.TextScale, label, measure.Measure(texts[HintKey], plain.HintSize).X);
    }

    private int ShownLanguage()
    {
        for (int i = 0; i < AppLanguages.All.Length; i++)
            if (AppLanguages.All[i].Code == _language.Table.Language) return i;
        return 0;
    }

    /// <summary>Saves the choice, then the world speaks it: the panel, the host's notices and the game's texts re-read their keys.</summary>
    private void ChooseLanguage(int index)
    {
        _settings.Language = AppLanguages.All[index].Code;
        _settings.Save(_world.Store);
        _language.Use(_settings.Language);
    }

    private void ShowHowToPlay()
    {
        Close();
        AppRequests.Of(_world).ShowHowToPlay();
    }

    // Only the words change size: nothing to re-apply to the sound. The game's texts follow at once.
    private void SetTextSize(int size)
    {
        TextSizeSetting.Of(_world).Set(size);
        _settings.TextSize = size;
        _settings.Save(_world.Store);
    }

    private void Change(Action set)
    {
        set();
        _settings.ApplyTo(_world.Audio);
        _settings.Save(_world.Store);
        _requests |= HostKeyActions.SoundChanged;
    }

    // Nothing on the panel moves by itself.
    public void Update(float realDeltaSeconds) { }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (_art is null) return;
        _art.Canvas.Rectangle(0, 0, screenWidth, screenHeight, Dim);
        var layout = Layout(screenWidth, screenHeight);
        _art.Fill(_art.Dialog, layout.Panel, new Color(246, 248, 252, 255), Color.White);
        var texts = _language.Table;
        _art.Text(texts[TitleKey], layout.TitleCentre, layout.TitleSize, Ink);
        for (int i = 0; i < _rows.Count; i++) DrawRow(_rows[i], texts, layout, i, _focusShown && _focus == i);
        var close = layout.Close;
        if (_focusShown && _focus == _rows.Count) FocusFrame.Draw(_art.Canvas, close);
        _art.Fill(_art.Button, close, Fill, Color.White);
        _art.Text(texts[CloseKey], new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f - 2f), layout.LabelSize, Color.White);
        _art.Text(texts[HintKey], layout.HintCentre, layout.HintSize, Muted);
    }

    private static void DrawArrows(Canvas canvas, Rectangle button, float middle, float half)
    {
        float left = button.X + button.Height / 2f, right = button.X + button.Width - button.Height / 2f;
        canvas.Triangle(new Vector2(left - half, middle), new Vector2(left + half, middle + half), new Vector2(left + half, middle - half), Color.White);
        canvas.Triangle(new Vector2(right + half, middle), new Vector2(right - half, middle - half), new Vector2(right - half, middle + half), Color.White);
    }

    private void DrawRow(SettingsRow row, TextTable texts, in SettingsLayout layout, int index, bool focused)
    {
        var art = _art!;
        var rect = layout.Row(index);
        var control = layout.Control(index);
        if (focused)
        {
            art.Canvas.RoundedRectangle(rect, 0.3f, 8, RowFocus);
            FocusFrame.Draw(art.Canvas, rect);
        }
        float middle = rect.Y + rect.Height / 2f;
        // A label too long for its room (a long translation at the largest size) is drawn smaller rather than under the control.
        float size = layout.LabelSize;
        string label = texts[row.LabelKey];
        float width = art.Measure(label, size).X;
        if (width > layout.LabelRoom)
        {
            size *= layout.LabelRoom / width;
            width = layout.LabelRoom;
        }
        art.Text(label, new Vector2(layout.LabelLeft + width / 2f, middle), size, row.Enabled ? Ink : Muted);
        switch (row.Kind)
        {
            case SettingsRowKind.Slider:
                float knob = MathF.Min(12f * layout.Scale, control.Height / 2f);
                var track = new Rectangle(control.X + knob, middle - 4f, control.Width - layout.ValueRoom - 2f * knob, 8f);
                art.Canvas.RoundedRectangle(track, 1f, 6, Track);
                art.Canvas.RoundedRectangle(track with { Width = track.Width * row.Value }, 1f, 6, Fill);
                art.Canvas.Circle(new Vector2(track.X + track.Width * row.Value, middle), knob, Color.White);
                art.Canvas.CircleLines(new Vector2(track.X + track.Width * row.Value, middle), knob, Fill);
                art.Text(row.ValueText(texts), new Vector2(control.X + control.Width - layout.ValueRoom / 2f, middle), layout.ValueSize, Ink);
                break;
            case SettingsRowKind.Switch:
                var pill = new Rectangle(control.X + control.Width - layout.SwitchWidth, control.Y, layout.SwitchWidth, control.Height);
                art.Canvas.RoundedRectangle(pill, 1f, 10, row.IsOn ? On : Off);
                art.Text(row.ValueText(texts), new Vector2(pill.X + pill.Width / 2f, middle), layout.ValueSize, Color.White);
                break;
            default:
                // A choice and a command read as a plain button with their word; a choice shows arrows for Left and Right.
                var button = new Rectangle(control.X + control.Width - 2f * layout.SwitchWidth, control.Y, 2f * layout.SwitchWidth, control.Height);
                art.Canvas.RoundedRectangle(button, 1f, 10, row.Enabled ? Fill : Off);
                art.Text(row.ValueText(texts), new Vector2(button.X + button.Width / 2f, middle), layout.ValueSize, Color.White);
                if (row.Kind is SettingsRowKind.Steps or SettingsRowKind.Choice) DrawArrows(art.Canvas, button, middle, layout.ValueSize * 0.3f);
                break;
        }
    }
}
