/*
 * Shows the covers in a shared CoverStack and passes input to the topmost one only. HandleInput
 * tries back first, then keyboard focus on a dialog, then the pointer, and returns All on every
 * path so that nothing reaches what lies below. Update runs the clock of an ad on top, and Draw
 * paints the whole stack. Dialog focus is kept here rather than in the dialog, and both
 * HandleInput and Draw read it through FocusedButton, so the framed button is the one Enter
 * presses.
 */
using System.Globalization;
using System.Numerics;
using RailCrossing.Desktop.Host;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using RailCrossing.Platform.Android;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Full-screen ads and native dialogs, drawn in the order they came; the topmost one gets the
/// taps and the back key (Esc closes an ad, or answers a dialog as dismissed). A dialog's buttons
/// take the keyboard focus: Left, Right and Tab (D-pad) move it, Enter or A presses. While any
/// shows, the game gets no input and its time stands still.
/// </summary>
internal sealed class CoverOverlay(CoverStack covers, OverlayArt art) : IOverlay
{
    private const float CloseSize = 56f;
    private const float CloseMargin = 20f;

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Ink = new(40, 46, 60, 255);
    private static readonly Color Tag = new(255, 214, 64, 255);
    private static readonly string[] Countdown = BuildCountdown();

    /// <summary>
    /// The dialog that _focusButton belongs to, compared by reference; a different dialog resets
    /// the focus.
    /// </summary>
    private SupportDialog? _focusDialog;
    private int _focusButton;

    public bool Visible => covers.IsCovered;

    public bool CoversGame => true;

    public OverlayInputResult HandleInput(in OverlayInput input)
    {
        var top = covers.Top;
        if (top is null) return OverlayInputResult.All;
        if (input.BackPressed)
        {
            top.Back();
            return OverlayInputResult.All;
        }
        // A dialog without buttons skips this branch, which also keeps the modulo below from
        // dividing by zero.
        if (top is SupportDialog { Buttons.Count: > 0 } focused && (input.ConfirmPressed || input.FocusStep != 0))
        {
            int count = focused.Buttons.Count;
            int at = FocusedButton(focused);
            // Adding count before the modulo wraps a step left from the first button: with 3
            // buttons, (0 - 1 + 3) % 3 = 2. A focus step wins over a confirm in the same frame.
            if (input.FocusStep != 0) _focusButton = (at + Math.Sign(input.FocusStep) + count) % count;
            else focused.Press(at);
            return OverlayInputResult.All;
        }
        if (!input.PointerPressed) return OverlayInputResult.All;
        switch (top)
        {
            case FullScreenAd ad:
                // Either close area closes the ad; a press anywhere else on the screen counts as a
                // click on it.
                if (Raylib.CheckCollisionPointRec(input.PointerPosition, CloseButton(input.ScreenWidth))
                    || Raylib.CheckCollisionPointCircle(input.PointerPosition, ArtCloseCentre(input.ScreenWidth, input.ScreenHeight), ArtCloseRadius * input.ScreenHeight)) ad.Close();
                else ad.Click();
                break;
            case SupportDialog dialog:
                int pressed = new DialogLayout(dialog, input.ScreenWidth, input.ScreenHeight).ButtonAt(input.PointerPosition);
                // ButtonAt gives -1 for a press beside the buttons, which leaves the dialog open.
                if (pressed >= 0) dialog.Press(pressed);
                break;
        }
        return OverlayInputResult.All;
    }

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
        // Only the topmost cover advances, so an ad under a dialog stands still until it is on top
        // again.
        if (covers.Top is FullScreenAd ad) ad.Advance(realDeltaSeconds);
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        foreach (var cover in covers.Items)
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

    private void DrawAd(FullScreenAd ad, int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, Color.Black);
        var image = ad.Format == AdFormat.RewardedVideo ? art.Rewarded : art.Interstitial;
        OverlayArt.Fill(image, new Rectangle(0, 0, w, h), new Color(70, 90, 130, 255), Color.White);
        if (image is null)
        {
            art.Text(ad.Format == AdFormat.RewardedVideo ? "Test rewarded video" : "Test interstitial", new Vector2(w / 2f, h / 2f), 48f, Color.White);
            var tag = new Rectangle(CloseMargin, CloseMargin, 110f, 34f);
            Raylib.DrawRectangleRounded(tag, 0.3f, 6, Tag);
            art.Text("TEST AD", new Vector2(tag.X + tag.Width / 2f, tag.Y + tag.Height / 2f), 20f, Ink);
        }

        if (ad.Format == AdFormat.RewardedVideo)
        {
            // Rounding up keeps the count from reading 0 while time is left: 4.2 s shows as 5.
            // More than 30 s left shows the last line, 30.
            string line = ad.RewardGranted ? "Reward granted – close the ad" : Countdown[Math.Min(Countdown.Length - 1, (int)MathF.Ceiling(ad.Remaining))];
            var bar = new Rectangle(w / 2f - 240f, CloseMargin, 480f, 40f);
            Raylib.DrawRectangleRounded(bar, 0.4f, 8, new Color(0, 0, 0, 170));
            art.Text(line, new Vector2(bar.X + bar.Width / 2f, bar.Y + bar.Height / 2f), 22f, Color.White);
            // A zero duration counts as complete and avoids a division by zero.
            float progress = ad.Duration <= 0 ? 1f : ad.Elapsed / ad.Duration;
            Raylib.DrawRectangle(0, h - 8, (int)(w * progress), 8, Tag);
        }

        var close = CloseButton(w);
        if (art.Close is not null) OverlayArt.Fill(art.Close, close, Color.Black, Color.White);
        else
        {
            Raylib.DrawCircleV(new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), close.Width / 2f, new Color(0, 0, 0, 180));
            art.Text("×", new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), 40f, Color.White);
        }
    }

    private void DrawDialog(SupportDialog dialog, int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, Dim);
        // Built from the same dialog and screen size as in HandleInput, so the drawn buttons match
        // the hit tests.
        var layout = new DialogLayout(dialog, w, h);
        var panel = layout.Panel;
        OverlayArt.Fill(art.Dialog, panel, new Color(246, 248, 252, 255), Color.White);
        art.Text(dialog.Title, new Vector2(panel.X + panel.Width / 2f, panel.Y + 60f), 32f, Ink);
        art.Text(dialog.Message, new Vector2(panel.X + panel.Width / 2f, panel.Y + 130f), 22f, Ink);
        // Only the top dialog may ask for its focus: FocusedButton on one further down would make
        // that the remembered dialog and reset the focus to its first button.
        int focused = ReferenceEquals(dialog, covers.Top) ? FocusedButton(dialog) : -1;
        for (int i = 0; i < dialog.Buttons.Count; i++)
        {
            var rect = layout.Button(i);
            // The frame goes first so that the button is painted over its inner part.
            if (i == focused) FocusFrame.Draw(rect);
            OverlayArt.Fill(art.Button, rect, new Color(70, 120, 200, 255), Color.White);
            art.Text(dialog.Buttons[i].Label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f - 2f), 22f, Color.White);
        }
    }

    // The ad images carry a close mark of their own on their card; it closes the ad as well.
    private const float ArtCloseRadius = 32f / 720f;

    /// <summary>
    /// The mark's place is a share of the screen because the picture is stretched over all of it:
    /// at 1920 by 1080 the centre is (1500, 225) and the radius 48.
    /// </summary>
    private static Vector2 ArtCloseCentre(int screenWidth, int screenHeight) =>
        new(screenWidth * (1000f / 1280f), screenHeight * (150f / 720f));

    /// <summary>
    /// Fixed pixels from the top-right corner: on a 1280 wide screen the button starts at x = 1204,
    /// y = 20.
    /// </summary>
    private static Rectangle CloseButton(int screenWidth) =>
        new(screenWidth - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);

    private static string[] BuildCountdown()
    {
        // Entries 0 to 30, indexed by whole seconds left and built once, so drawing picks a ready
        // string instead of formatting one each frame.
        var lines = new string[31];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = string.Create(CultureInfo.InvariantCulture, $"Reward in {i} s – closing now forfeits it");
        return lines;
    }
}
