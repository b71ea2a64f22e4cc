using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Overlays;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The host's own messages, drawn in window pixels over the picture: a veil with "Paused" while
/// the window is not in front, a short "Sound off" / "Sound on" after M, a longer word at start
/// when progress cannot be kept, and a note when a link could not be opened.
/// </summary>
internal sealed class HostNotices(OverlayArt art)
{
    private const float NoticeSeconds = 1.5f;
    private const float NotSavedSeconds = 6f;
    private const float LinkNoticeSeconds = 3f;
    private const string PausedText = "Paused";
    private const string PausedHint = "Click the window to go on";
    private const string SoundOffText = "Sound off (M)";
    private const string SoundOnText = "Sound on (M)";
    private const string NotSavedText = "Progress is not saved this time: no data folder";
    public const string LinkFailedText = "Could not open the link in a web browser";
    private const string ReplayText = "Replay";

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
        _notice = text;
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
            art.Text(PausedText, centre - new Vector2(0, 24 * unit), 72 * unit, Color.White);
            art.Text(PausedHint, centre + new Vector2(0, 40 * unit), 28 * unit, Color.LightGray);
        }
        if (_replayMark)
        {
            var mark = new Rectangle(picture.X + picture.Width - 104 * unit, picture.Y + picture.Height - 38 * unit, 96 * unit, 30 * unit);
            Raylib.DrawRectangleRounded(mark, 0.4f, 6, Plate);
            art.Text(ReplayText, new Vector2(mark.X + mark.Width / 2f, mark.Y + mark.Height / 2f), 22 * unit, Color.Red);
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
