using System.Globalization;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.TestSupport;
using RailCrossing.Platform.Ads;
using Raylib_cs;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// The host's words fit their boxes in every language, measured with the glyph advances of the
/// fonts the window draws them with: the notices and the test ads (the settings panel's words are
/// measured at every text size in <see cref="Overlays.TextSizeFitTests"/>).
/// </summary>
public sealed class HostTextFitTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Gap = 12f;

    private static readonly string AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("No assets folder above the test binaries.");
    private static readonly FontMetrics Font = WindowFonts.Overlays(AssetRoot);

    public static TheoryData<string> Languages() => [.. AppLanguages.Codes];

    private static TextTable Table(string language) => TextTable.Read(AssetRoot, language, new Log());

    private static void Fits(string language, string text, float size, float room)
    {
        float needs = Font.Width(text, size);
        Assert.True(needs <= room, $"{language}: \"{text}\" needs {needs:0} of {room:0} px");
    }

    [Fact]
    public void Every_text_of_every_language_has_its_letters_in_both_fonts()
    {
        var game = WindowFonts.Game(AssetRoot);
        foreach (var language in AppLanguages.Codes)
        {
            var table = Table(language);
            foreach (var text in table.Keys.Select(k => table[k]).Concat(AppLanguages.All.Select(l => l.OwnName)))
            {
                Assert.True(!Font.Missing(text).Any(), $"{language}: \"{text}\" lacks {string.Join(" ", Font.Missing(text))} in {Font.File}");
                Assert.True(!game.Missing(text).Any(), $"{language}: \"{text}\" lacks {string.Join(" ", game.Missing(text))} in {game.File}");
            }
        }
    }

    [Fact]
    public void The_letter_check_sees_a_letter_the_font_file_lacks_even_when_it_was_asked_for()
    {
        // Raylib hands back a glyph for every letter asked for; one the file lacks draws as nothing.
        const int Han = 0x4E00;
        var font = FontMetrics.Load([Path.Combine(AssetRoot, OverlayArt.ShippedFont)], OverlayArt.FontSize, [.. AppLanguages.CodePoints(), Han]);
        Assert.Equal(["U+4E00"], font.Missing("Жé\u4E00"));
    }

    [Fact]
    public void The_games_estimate_of_a_lines_width_is_never_short_of_the_real_font_in_any_language()
    {
        // The game sizes its plates and checks its boxes by the estimate; the window draws with this font.
        var game = WindowFonts.Game(AssetRoot);
        foreach (var language in AppLanguages.Codes)
        {
            var table = Table(language);
            // The host's own words are measured with its font, not estimated.
            foreach (var text in table.Keys.Where(k => !k.StartsWith("host.", StringComparison.Ordinal) && !k.StartsWith("settings.", StringComparison.Ordinal) && !k.StartsWith("ads.", StringComparison.Ordinal)).Select(k => table[k]))
            {
                float real = game.Width(text, 1f), estimate = Game.game.player.C_HintBubble.f_TextWidth(text, 1f);
                Assert.True(real <= estimate, $"{language}: \"{text}\" is {real:0.00} wide, estimated {estimate:0.00}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_notices_and_the_test_ads_fit_the_screen_and_their_plates(string language)
    {
        var texts = Table(language);
        // Centred lines on the picture, with a margin at each side.
        Fits(language, texts["host.paused"], 72f, Width - 80f);
        Fits(language, texts["host.pausedHint"], 28f, Width - 80f);
        foreach (var key in new[] { "host.soundOff", "host.soundOn", "host.notSaved", "host.linkFailed" })
            Fits(language, texts[key], 26f, Width - 80f);
        // The replay mark grows with its word, in the corner right of the game's buttons.
        Fits(language, texts["host.replay"], 22f, 200f);

        Fits(language, texts[CoverOverlay.InterstitialKey], 48f, Width - 80f);
        Fits(language, texts[CoverOverlay.RewardedKey], 48f, Width - 80f);
        // The tag grows with its words, and stays well left of the close button.
        Fits(language, texts[CoverOverlay.TestAdKey], 20f, 300f);
        // The rewarded video's bar is 480 pixels wide; the longest countdown has two digits.
        Fits(language, string.Format(CultureInfo.InvariantCulture, texts[CoverOverlay.RewardInKey], 30), 22f, 480f - 2f * Gap);
        Fits(language, texts[CoverOverlay.RewardGrantedKey], 22f, 480f - 2f * Gap);
        var (bannerWidth, bannerHeight) = AdSize.Banner.ToPixels(Width, Height, new World().Screen.Dpi);
        Fits(language, texts[CoverOverlay.TestAdKey], bannerHeight * 0.5f, bannerWidth - 2f * Gap);
    }
}
