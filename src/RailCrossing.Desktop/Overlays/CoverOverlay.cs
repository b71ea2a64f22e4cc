using System.Globalization;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Full-screen ads and native dialogs, drawn in the order they came; the topmost one gets the
/// taps and the back key (Esc closes an ad, or answers a dialog as dismissed). A dialog's buttons
/// take the keyboard focus: Left, Right and Tab (D-pad) move it, Enter or A presses. On an ad a
/// focus key shows the focus on its close button, and Enter or A closes it. While any
/// shows, the game gets no input and its time stands still. Dialogs grow with the player's text
/// size; the ads' own words are the player's language.
/// </summary>
internal sealed class CoverOverlay : IOverlay
{
    private const float CloseSize = 56f;
    private const float CloseMargin = 20f;
    public const string TestAdKey = "ads.test";
    public const string InterstitialKey = "ads.interstitial";
    public const string RewardedKey = "ads.rewarded";
    public const string RewardInKey = "ads.rewardIn";
    public const string RewardGrantedKey = "ads.rewardGranted";

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Ink = new(40, 46, 60, 255);
    private static readonly Color Tag = new(255, 214, 64, 255);
    private readonly CoverStack _covers;
    private readonly OverlayArt _art;
    private readonly PlayerSettings _settings;
    private readonly TextLanguage _language;
    // Made when the language is set, so a frame of the countdown builds no text.
    private string[] _countdown = [];

    private SupportDialog? _focusDialog;
    private int _focusButton;
    private FullScreenAd? _focusAd;

    public CoverOverlay(CoverStack covers, OverlayArt art, PlayerSettings settings, TextLanguage language)
    {
        _covers = covers;
        _art = art;
        _settings = settings;
        _language = language;
        BuildCountdown();
        language.Changed += BuildCountdown;
    }

    public bool Visible => _covers.IsCovered;

    public bool CoversGame => true;

    public OverlayInputResult HandleInput(in OverlayInput input)
    {
        var top = _covers.Top;
        if (top is null) return OverlayInputResult.All;
        if (input.BackPressed)
        {
            top.Back();
            return OverlayInputResult.All;
        }
        if (top is FullScreenAd shown && (input.ConfirmPressed || input.FocusStep != 0 || input.Sideways != 0))
        {
            if (input.ConfirmPressed) shown.Close();
            else _focusAd = shown;
            return OverlayInputResult.All;
        }
        if (top is SupportDialog { Buttons.Count: > 0 } focused && (input.ConfirmPressed || input.FocusStep != 0))
        {
            int count = focused.Buttons.Count;
            int at = FocusedButton(focused);
            if (input.FocusStep != 0) _focusButton = (at + Math.Sign(input.FocusStep) + count) % count;
            else focused.Press(at);
            return OverlayInputResult.All;
        }
        if (!input.PointerPressed) return OverlayInputResult.All;
        _focusAd = null;
        switch (top)
        {
            case FullScreenAd ad:
                if (Raylib.CheckCollisionPointRec(input.PointerPosition, CloseButton(input.ScreenWidth))
                    || Raylib.CheckCollisionPointCircle(input.PointerPosition, ArtCloseCentre(input.ScreenWidth, input.ScreenHeight), ArtCloseRadius * input.ScreenHeight)) ad.Close();
                else ad.Click();
                break;
            case SupportDialog dialog:
                int pressed = Layout(dialog, input.ScreenWidth, input.ScreenHeight).ButtonAt(input.PointerPosition);
                if (pressed >= 0) dialog.Press(pressed);
                break;
        }
        return OverlayInputResult.All;
    }

    /// <summary>Whether the ad on top shows the keyboard focus on its close button.</summary>
    public bool AdCloseFocused => _covers.Top is FullScreenAd ad && ReferenceEquals(ad, _focusAd);

    // A dialog shown anew starts with its first button focused.
    private int FocusedButton(SupportDialog dialog)
    {
        if (!ReferenceEquals(dialog, _focusDialog))
        {
            _focusDialog = dialog;
            _focusButton = 0;
        }
        return Math.Clamp(_focusButton, 0, Math.Max(0, dialog.Buttons.Count - 1));
    }

    public void Update(float realDeltaSeconds)
    {
        if (_covers.Top is FullScreenAd ad) ad.Advance(realDeltaSeconds);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        foreach (var cover in _covers.Items)
        {
            switch (cover)
            {
                case FullScreenAd ad:
                    DrawAd(ad, screenWidth, screenHeight);
                    break;
                case SupportDialog dialog:
                    DrawDialog(dialog, screenWidth, screenHeight);
                    break;
            }
        }
    }

    /// <summary>What <see cref="Draw"/> shows now: an ad's picture stands still but for a rewarded video's countdown and bar.</summary>
    public bool Describe(PictureKey key)
    {
        var texts = _language.Table;
        key.Add(_settings.TextScale);
        var items = _covers.Items;
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i])
            {
                case FullScreenAd ad:
                    key.Add((int)ad.Format);
                    var image = ad.Format == AdFormat.RewardedVideo ? _art.Rewarded : _art.Interstitial;
                    key.Add(image is null ? texts[ad.Format == AdFormat.RewardedVideo ? RewardedKey : InterstitialKey] : null);
                    key.Add(image is null ? texts[TestAdKey] : null);
                    if (ad.Format == AdFormat.RewardedVideo)
                    {
                        key.Add(RewardLine(ad));
                        key.Add(ad.Duration <= 0 ? 1f : ad.Elapsed / ad.Duration);
                    }
                    key.Add(ReferenceEquals(ad, _focusAd) && ReferenceEquals(ad, _covers.Top));
                    key.Add(_art.Close is null);
                    break;
                case SupportDialog dialog:
                    key.Add(dialog.Title);
                    key.Add(dialog.Message);
                    for (int b = 0; b < dialog.Buttons.Count; b++) key.Add(dialog.Buttons[b].Label);
                    key.Add(ReferenceEquals(dialog, _covers.Top) ? FocusedButton(dialog) : -1);
                    break;
                default:
                    key.Add(-1);
                    break;
            }
        }
        return true;
    }

    private void DrawAd(FullScreenAd ad, int w, int h)
    {
        var texts = _language.Table;
        _art.Canvas.Rectangle(0, 0, w, h, Color.Black);
        var image = ad.Format == AdFormat.RewardedVideo ? _art.Rewarded : _art.Interstitial;
        _art.Fill(image, new Rectangle(0, 0, w, h), new Color(70, 90, 130, 255), Color.White);
        if (image is null)
        {
            _art.Text(texts[ad.Format == AdFormat.RewardedVideo ? RewardedKey : InterstitialKey], new Vector2(w / 2f, h / 2f), 48f, Color.White);
            // As wide as the words need: "ANUNCIO DE PRUEBA" is twice "TEST AD".
            string testAd = texts[TestAdKey];
            var tag = new Rectangle(CloseMargin, CloseMargin, MathF.Max(110f, _art.Measure(testAd, 20f).X + 24f), 34f);
            _art.Canvas.RoundedRectangle(tag, 0.3f, 6, Tag);
            _art.Text(testAd, new Vector2(tag.X + tag.Width / 2f, tag.Y + tag.Height / 2f), 20f, Ink);
        }

        if (ad.Format == AdFormat.RewardedVideo)
        {
            string line = RewardLine(ad);
            var bar = new Rectangle(w / 2f - 240f, CloseMargin, 480f, 40f);
            _art.Canvas.RoundedRectangle(bar, 0.4f, 8, new Color(0, 0, 0, 170));
            _art.Text(line, new Vector2(bar.X + bar.Width / 2f, bar.Y + bar.Height / 2f), 22f, Color.White);
            float progress = ad.Duration <= 0 ? 1f : ad.Elapsed / ad.Duration;
            _art.Canvas.Rectangle(0, h - 8, (int)(w * progress), 8, Tag);
        }

        var close = CloseButton(w);
        if (ReferenceEquals(ad, _focusAd) && ReferenceEquals(ad, _covers.Top)) FocusFrame.Draw(_art.Canvas, new Rectangle(close.X - 4f, close.Y - 4f, close.Width + 8f, close.Height + 8f));
        if (_art.Close is not null) _art.Fill(_art.Close, close, Color.Black, Color.White);
        else
        {
            _art.Canvas.Circle(new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), close.Width / 2f, new Color(0, 0, 0, 180));
            _art.Text("×", new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), 40f, Color.White);
        }
    }

    private void DrawDialog(SupportDialog dialog, int w, int h)
    {
        _art.Canvas.Rectangle(0, 0, w, h, Dim);
        var layout = Layout(dialog, w, h);
        _art.Fill(_art.Dialog, layout.Panel, new Color(246, 248, 252, 255), Color.White);
        _art.FittedText(dialog.Title, layout.TitleCentre, layout.TitleSize, layout.TextRoom, Ink);
        _art.FittedText(dialog.Message, layout.MessageCentre, layout.MessageSize, layout.TextRoom, Ink);
        int focused = ReferenceEquals(dialog, _covers.Top) ? FocusedButton(dialog) : -1;
        for (int i = 0; i < dialog.Buttons.Count; i++)
        {
            var rect = layout.Button(i);
            if (i == focused) FocusFrame.Draw(_art.Canvas, rect);
            _art.Fill(_art.Button, rect, new Color(70, 120, 200, 255), Color.White);
            _art.FittedText(dialog.Buttons[i].Label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f - 2f), layout.ButtonTextSize, rect.Width - 16f, Color.White);
        }
    }

    /// <summary>The dialog at the player's text size, as wide as its words need.</summary>
    public DialogLayout Layout(SupportDialog dialog, int screenWidth, int screenHeight) =>
        new(dialog, screenWidth, screenHeight, _settings.TextScale, _art);

    // The ad images carry a close mark of their own on their card; it closes the ad as well.
    private const float ArtCloseRadius = 32f / 720f;

    private static Vector2 ArtCloseCentre(int screenWidth, int screenHeight) =>
        new(screenWidth * (1000f / 1280f), screenHeight * (150f / 720f));

    private static Rectangle CloseButton(int screenWidth) =>
        new(screenWidth - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);

    /// <summary>The line over a rewarded video: the seconds left to its reward, or that it was granted.</summary>
    public string RewardLine(FullScreenAd ad) =>
        ad.RewardGranted ? _language.Table[RewardGrantedKey] : _countdown[Math.Min(_countdown.Length - 1, (int)MathF.Ceiling(ad.Remaining))];

    private void BuildCountdown()
    {
        var lines = new string[31];
        string format = _language.Table[RewardInKey];
        for (int i = 0; i < lines.Length; i++) lines[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        _countdown = lines;
    }
}
