using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The host's own messages, drawn in window pixels over the picture: a veil with "Paused" while
/// the window is not in front, a short "Sound off" / "Sound on" after M, a longer word at start
/// when progress cannot be kept, and a note when a link could not be opened; in the player's
/// language, from the world's text table.
/// </summary>
internal sealed class HostNotices(OverlayArt art, TextTable texts)
{
    private const float NoticeSeconds = 1.5f;
    private const float NotSavedSeconds = 6f;
    private const float LinkNoticeSeconds = 3f;
    private const string PausedText = "host.paused";
    private const string PausedHint = "host.pausedHint";
    private const string SoundOffText = "host.soundOff";
    private const string SoundOnText = "host.soundOn";
    private const string NotSavedText = "host.notSaved";
    private const string LinkFailedText = "host.linkFailed";
    private const string ReplayText = "host.replay";

    private static readonly Color Veil = new(0, 0, 0, 140);
    private static readonly Color Plate = new(20, 20, 20, 200);

    private string? _notice;
    private bool _replayMark;
    private float _noticeLeft;

    public void ShowMute(bool muted) => Show(muted ? SoundOffText : SoundOnText, NoticeSeconds);

    public void ShowNotSaved() => Show(NotSavedText, NotSavedSeconds);

    public void ShowLinkFailed() => Show(LinkFailedText, LinkNoticeSeconds);

    /// <summary>A small mark in the bottom-right corner, clear of the game's buttons, for the whole run: what shows is a replay, not live play.</summary>
    public void ShowReplayMark() => _replayMark = true;

    private void Show(string text, float seconds)
    {
        _notice = texts[text];
        _noticeLeft = seconds;
    }

    public void Update(float realSeconds) => _noticeLeft = MathF.Max(0f, _noticeLeft - realSeconds);

    public void Draw(in ViewportMapping mapping, bool focusPaused)
    {
        var picture = mapping.Picture;
        float unit = picture.Height / 720f;
        if (focusPaused)
        {
            Raylib.DrawRectangleRec(picture, Veil);
            var centre = new Vector2(picture.X + picture.Width / 2f, picture.Y + picture.Height / 2f);
            art.Text(texts[PausedText], centre - new Vector2(0, 24 * unit), 72 * unit, Color.White);
            art.Text(texts[PausedHint], centre + new Vector2(0, 40 * unit), 28 * unit, Color.LightGray);
        }
        if (_replayMark)
        {
            // As wide as the word needs: "Wiedergabe" is twice "Replay".
            string replay = texts[ReplayText];
            float width = MathF.Max(96 * unit, art.Measure(replay, 22 * unit).X + 20 * unit);
            var mark = new Rectangle(picture.X + picture.Width - width - 8 * unit, picture.Y + picture.Height - 38 * unit, width, 30 * unit);
            Raylib.DrawRectangleRounded(mark, 0.4f, 6, Plate);
            art.Text(replay, new Vector2(mark.X + mark.Width / 2f, mark.Y + mark.Height / 2f), 22 * unit, Color.Red);
        }
        if (_noticeLeft <= 0f || _notice is null) return;
        float size = 26 * unit;
        var measured = art.Measure(_notice, size);
        // Top centre, under the game's counters and clear of an ad's corner close mark.
        var plate = new Rectangle(picture.X + (picture.Width - measured.X) / 2f - 10 * unit, picture.Y + 120 * unit, measured.X + 20 * unit, measured.Y + 12 * unit);
        Raylib.DrawRectangleRounded(plate, 0.4f, 6, Plate);
        art.Text(_notice, new Vector2(plate.X + plate.Width / 2f, plate.Y + plate.Height / 2f), size, Color.White);
    }
}
