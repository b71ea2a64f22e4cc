using System.Numerics;
using Raylib_cs;
using RailCrossing.App;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Storage;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The host's own messages, drawn over the picture in game pixels: a veil and a card with
/// "Paused" while the window is not in front (a card, so the game's words under it never run
/// through its own), a short "Sound off" / "Sound on" after M, a longer word at start
/// when progress cannot be kept, a warning and a lasting mark while progress cannot be saved, and a
/// note when a link could not be opened; in the player's
/// language, from the world's text table, at the player's text size. A notice keeps its key, so it
/// reads in the language of the moment it is drawn.
/// </summary>
internal sealed class HostNotices(OverlayArt art, TextLanguage language, PlayerSettings settings)
{
    public const float PausedSize = 72;
    public const float PausedHintSize = 28;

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
    private const string DiskFullText = "host.saveFailed.diskFull";
    private const string NotAllowedText = "host.saveFailed.notAllowed";
    private const string SaveFailedText = "host.saveFailed";
    private const string SavesOffText = "host.savesOff";
    private const string NotSavedMarkText = "host.notSavedMark";

    /// <summary>The words for each reason a save fails, for as long as it lasts.</summary>
    public static readonly IReadOnlyList<string> SaveProblemKeys = [DiskFullText, NotAllowedText, SaveFailedText, SavesOffText];

    private static readonly Color Veil = new(0, 0, 0, 140);
    private static readonly Color CardInk = new(40, 46, 60, 255);
    private static readonly Color CardMuted = new(110, 118, 134, 255);
    private static readonly Color Plate = new(20, 20, 20, 200);

    // Dark red: progress at risk, told apart from the other notices.
    private static readonly Color WarningPlate = new(120, 20, 20, 220);

    private string? _noticeKey;
    private string? _saveProblemKey;
    private int _failuresShown;
    private bool _replayMark;
    private float _noticeLeft;

    public void ShowMute(bool muted) => Show(muted ? SoundOffText : SoundOnText, NoticeSeconds);

    public void ShowNotSaved() => Show(NotSavedText, NotSavedSeconds);

    public void ShowLinkFailed() => Show(LinkFailedText, LinkNoticeSeconds);

    /// <summary>
    /// Follows the store each frame: when a save fails (or saving is off) the reason shows as a
    /// notice, again at every further failure, and a small mark stays in the bottom-left corner,
    /// clear of the game's buttons, until a save goes through.
    /// </summary>
    public void ShowSaveProblem(StoreWriteProblem problem, int failures)
    {
        string? key = problem switch
        {
            StoreWriteProblem.None => null,
            StoreWriteProblem.DiskFull => DiskFullText,
            StoreWriteProblem.NotAllowed => NotAllowedText,
            StoreWriteProblem.SavesOff => SavesOffText,
            _ => SaveFailedText,
        };
        if (key is not null && (key != _saveProblemKey || failures > _failuresShown)) Show(key, NotSavedSeconds);
        _saveProblemKey = key;
        _failuresShown = failures;
    }

    /// <summary>The lasting mark while progress is not being saved, in the language of the moment; none while saves work.</summary>
    public string? SaveProblemMark => _saveProblemKey is null ? null : language.Table[NotSavedMarkText];

    /// <summary>A small mark in the bottom-right corner, clear of the game's buttons, for the whole run: what shows is a replay, not live play.</summary>
    public void ShowReplayMark() => _replayMark = true;

    private void Show(string key, float seconds)
    {
        _noticeKey = key;
        _noticeLeft = seconds;
    }

    /// <summary>The notice showing now, in the language of the moment; none when nothing shows.</summary>
    public string? Notice => _noticeLeft > 0f && _noticeKey is not null ? language.Table[_noticeKey] : null;

    public void Update(float realSeconds) => _noticeLeft = MathF.Max(0f, _noticeLeft - realSeconds);

    /// <summary>What <see cref="Draw"/> shows with these arguments now, for the picture's key.</summary>
    public void Describe(Rendering.PictureKey key, bool focusPaused, bool replayMark = true)
    {
        var texts = language.Table;
        key.Add(settings.TextScale);
        key.Add(focusPaused ? texts[PausedText] : null);
        key.Add(focusPaused ? texts[PausedHint] : null);
        key.Add(_replayMark && replayMark ? texts[ReplayText] : null);
        key.Add(SaveProblemMark);
        key.Add(Notice);
        key.Add(Notice is null ? null : _noticeKey);
    }

    public void Draw(int screenWidth, int screenHeight, bool focusPaused, bool replayMark = true)
    {
        var texts = language.Table;
        float scale = settings.TextScale;
        if (focusPaused)
        {
            art.Canvas.Rectangle(0, 0, screenWidth, screenHeight, Veil);
            var card = PausedCard(art, texts[PausedText], texts[PausedHint], scale, screenWidth, screenHeight);
            art.Fill(art.Dialog, card.Card, new Color(246, 248, 252, 255), Color.White);
            art.Text(texts[PausedText], card.TitleCentre, card.TitleSize, CardInk);
            art.Text(texts[PausedHint], card.HintCentre, card.HintSize, CardMuted);
        }
        if (_replayMark && replayMark)
        {
            // As wide as the word needs: "Wiedergabe" is twice "Replay".
            string replay = texts[ReplayText];
            float width = MathF.Max(96, art.Measure(replay, 22).X + 20);
            var mark = new Rectangle(screenWidth - width - 8, screenHeight - 38, width, 30);
            art.Canvas.RoundedRectangle(mark, 0.4f, 6, Plate);
            art.Text(replay, new Vector2(mark.X + mark.Width / 2f, mark.Y + mark.Height / 2f), 22, Color.Red);
        }
        if (SaveProblemMark is { } notSaved)
        {
            float width = MathF.Max(96, art.Measure(notSaved, 22).X + 20);
            var plate = new Rectangle(8, screenHeight - 38, width, 30);
            art.Canvas.RoundedRectangle(plate, 0.4f, 6, WarningPlate);
            art.Text(notSaved, new Vector2(plate.X + plate.Width / 2f, plate.Y + plate.Height / 2f), 22, Color.White);
        }
        if (Notice is not { } notice) return;
        var (noticePlate, noticeSize) = NoticePlate(art, notice, scale, screenWidth);
        art.Canvas.RoundedRectangle(noticePlate, 0.4f, 6, SaveProblemKeys.Contains(_noticeKey!) ? WarningPlate : Plate);
        art.Text(notice, new Vector2(noticePlate.X + noticePlate.Width / 2f, noticePlate.Y + noticePlate.Height / 2f), noticeSize, Color.White);
    }

    /// <summary>
    /// The paused card in the middle of the screen, as wide as "Paused" and its hint need at the
    /// text size, and where and how large its two lines are; the words shrink only if the screen
    /// is too narrow for them.
    /// </summary>
    public static (Rectangle Card, Vector2 TitleCentre, float TitleSize, Vector2 HintCentre, float HintSize) PausedCard(
        ITextMeasure measure, string title, string hint, float scale, int screenWidth, int screenHeight)
    {
        float pad = 36f * scale, gap = 10f * scale;
        float titleSize = PausedSize * scale, hintSize = PausedHintSize * scale;
        float room = screenWidth - 40f - 2f * pad;
        var t = measure.Measure(title, titleSize);
        if (t.X > room) (titleSize, t) = (titleSize * room / t.X, measure.Measure(title, titleSize * room / t.X));
        var h = measure.Measure(hint, hintSize);
        if (h.X > room) (hintSize, h) = (hintSize * room / h.X, measure.Measure(hint, hintSize * room / h.X));
        float width = MathF.Max(MathF.Max(t.X, h.X) + 2f * pad, 360f * scale);
        float height = t.Y + gap + h.Y + 2f * pad;
        var card = new Rectangle((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
        var titleCentre = new Vector2(screenWidth / 2f, card.Y + pad + t.Y / 2f);
        var hintCentre = new Vector2(screenWidth / 2f, card.Y + pad + t.Y + gap + h.Y / 2f);
        return (card, titleCentre, titleSize, hintCentre, hintSize);
    }

    /// <summary>
    /// The notice's plate, top centre under the game's counters and clear of an ad's corner close
    /// mark, and its text size: the text shrinks only if the screen is too narrow for it.
    /// </summary>
    public static (Rectangle Plate, float Size) NoticePlate(ITextMeasure measure, string notice, float scale, int screenWidth)
    {
        float size = 26 * scale;
        var measured = measure.Measure(notice, size);
        float room = screenWidth - 60;
        if (measured.X > room)
        {
            size *= room / measured.X;
            measured = measure.Measure(notice, size);
        }
        return (new Rectangle((screenWidth - measured.X) / 2f - 10, 120, measured.X + 20, measured.Y + 12), size);
    }
}
