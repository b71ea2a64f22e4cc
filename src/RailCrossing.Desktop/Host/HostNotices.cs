using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Overlays;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The host's own messages, drawn over the picture in game pixels: a veil with "Paused" while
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

    public void Draw(int screenWidth, int screenHeight, bool focusPaused)
    {
        if (focusPaused)
        {
            Raylib.DrawRectangle(0, 0, screenWidth, screenHeight, Veil);
            var centre = new Vector2(screenWidth / 2f, screenHeight / 2f);
            art.Text(PausedText, centre - new Vector2(0, 24), 72, Color.White);
            art.Text(PausedHint, centre + new Vector2(0, 40), 28, Color.LightGray);
        }
        if (_replayMark)
        {
            var mark = new Rectangle(screenWidth - 104, screenHeight - 38, 96, 30);
            Raylib.DrawRectangleRounded(mark, 0.4f, 6, Plate);
            art.Text(ReplayText, new Vector2(mark.X + mark.Width / 2f, mark.Y + mark.Height / 2f), 22, Color.Red);
        }
        if (_noticeLeft <= 0f || _notice is null) return;
        const float Size = 26;
        var measured = art.Measure(_notice, Size);
        // Top centre, under the game's counters and clear of an ad's corner close mark.
        var plate = new Rectangle((screenWidth - measured.X) / 2f - 10, 120, measured.X + 20, measured.Y + 12);
        Raylib.DrawRectangleRounded(plate, 0.4f, 6, Plate);
        art.Text(_notice, new Vector2(plate.X + plate.Width / 2f, plate.Y + plate.Height / 2f), Size, Color.White);
    }
}
