using System.Numerics;
using Raylib_cs;
using RailCrossing.App;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;

namespace RailCrossing.Desktop.Overlays;

/// <summary>
/// Images and the font of the platform stand-ins. Dialog texts come in several languages, so the
/// font carries Latin, Latin-1, Latin Extended-A and Cyrillic glyphs. Missing images are drawn as
/// plain shapes.
/// </summary>
internal sealed class OverlayArt : ITextMeasure, IDisposable
{
    internal const int FontSize = 64;

    /// <summary>The dialogs' font in the assets: the regular weight of the game's family.</summary>
    internal const string ShippedFont = "Fonts/DejaVuSans.ttf";

    private readonly ResourceCatalog _resources;
    private readonly Log _log;
    private readonly Func<Task<GlyphAtlas?>> _rasteriseFont;
    private Task<GlyphAtlas?>? _fontAtlas;
    private Font? _font;
    private bool _ownsFont;
    private Texture2D? _interstitial, _rewarded, _banner, _close, _dialog, _button, _toastBack;
    private bool _interstitialTried, _rewardedTried, _adPictureDrawn, _bannerTried, _closeTried, _dialogTried, _buttonTried, _toastBackTried;
    private readonly List<Texture2D> _loaded = [];

    /// <summary>The dialogs' font with its glyphs rasterised (no GL needed: any thread, before the window opens).</summary>
    public static GlyphAtlas? RasteriseFont(string? assetRoot, Log log) =>
        FontSet.RasteriseFirst(FontSet.Candidates(assetRoot, ShippedFont, SystemFonts.Regular(), log), FontSize, AppLanguages.CodePoints());

    /// <param name="rasteriseFont">Starts making the dialogs' font (<see cref="RasteriseFont"/> on another thread); it is uploaded when text is first drawn or measured.</param>
    public OverlayArt(ResourceCatalog resources, Log log, Func<Task<GlyphAtlas?>> rasteriseFont, Canvas canvas)
    {
        Canvas = canvas;
        Texts = new TextCache(canvas);
        _resources = resources;
        _log = log;
        _rasteriseFont = rasteriseFont;
    }

    /// <summary>Starts making the dialogs' font, if that has not begun yet; the first text drawn or measured starts it otherwise.</summary>
    public void StartFont() => _fontAtlas ??= _rasteriseFont();

    // Each picture is read when first drawn: the first screen shows few of them.
    public Texture2D? Banner => Once(ref _banner, ref _bannerTried, "Ads/test_banner");
    // The full-screen pictures are read when first shown: decoding them would delay the first frame,
    // and no full-screen ad can show before the first half minute of play.
    public Texture2D? Interstitial => LoadOnce(ref _interstitial, ref _interstitialTried, "Ads/test_interstitial");
    public Texture2D? Rewarded => LoadOnce(ref _rewarded, ref _rewardedTried, "Ads/test_rewarded");
    public Texture2D? Close => Once(ref _close, ref _closeTried, "Ads/but_close");
    public Texture2D? Dialog => Once(ref _dialog, ref _dialogTried, "Ui/dialog");
    public Texture2D? Button => Once(ref _button, ref _buttonTried, "Ui/button_plain");
    public Texture2D? ToastBack => Once(ref _toastBack, ref _toastBackTried, "Ui/toast");
    public Font Font => _font ??= UploadFont();
    public TextCache Texts { get; }

    /// <summary>Where the overlays draw.</summary>
    public Canvas Canvas { get; }

    /// <summary>
    /// Ends a drawn frame: the full-screen pictures (7 MiB at one pixel per unit) are freed once a
    /// frame passes without an ad asking for them; the next ad reads them again.
    /// </summary>
    public void EndFrame()
    {
        if (!_adPictureDrawn)
        {
            Release(ref _interstitial, ref _interstitialTried);
            Release(ref _rewarded, ref _rewardedTried);
        }
        _adPictureDrawn = false;
    }

    // A picture that could not be read stays tried, so its warning is logged once a run.
    private void Release(ref Texture2D? texture, ref bool tried)
    {
        if (texture is not { } t) return;
        tried = false;
        Canvas.UnloadTexture(t);
        _loaded.RemoveAll(loaded => loaded.Id == t.Id);
        texture = null;
    }

    /// <summary>Draws an image stretched over a rectangle, or the fallback colour when the image is missing.</summary>
    public void Fill(Texture2D? texture, Rectangle target, Color fallback, Color tint)
    {
        if (texture is not { } t)
        {
            Canvas.Rectangle(target, fallback);
            return;
        }
        Canvas.TexturePro(t, new Rectangle(0, 0, t.Width, t.Height), target, Vector2.Zero, 0f, tint);
    }

    /// <summary>Text centred on a point.</summary>
    public void Text(string text, Vector2 centre, float size, Color color)
    {
        var entry = Texts.Get(text, text);
        var measured = TextCache.Measure(entry, Font, size, 0f);
        Texts.Draw(entry, Font, centre, measured * 0.5f, 0f, size, 0f, color);
    }

    /// <summary>Text centred on a point, drawn smaller if it is wider than <paramref name="room"/> rather than past its box.</summary>
    public void FittedText(string text, Vector2 centre, float size, float room, Color color)
    {
        float width = Measure(text, size).X;
        Text(text, centre, width > room ? size * room / width : size, color);
    }

    public Vector2 Measure(string text, float size) => TextCache.Measure(Texts.Get(text, text), Font, size, 0f);

    public void Dispose()
    {
        foreach (var t in _loaded) Raylib.UnloadTexture(t);
        _loaded.Clear();
        if (_ownsFont) Raylib.UnloadFont(Font);
        else if (_font is null) _fontAtlas?.GetAwaiter().GetResult()?.Dispose();
    }

    private Font UploadFont()
    {
        StartFont();
        using (var atlas = _fontAtlas!.GetAwaiter().GetResult())
        {
            if (atlas?.Upload() is { } font)
            {
                _ownsFont = true;
                return font;
            }
        }
        _log.Warning("No TrueType font for dialogs: letters outside ASCII will be missing.");
        return Raylib.GetFontDefault();
    }

    private Texture2D? LoadOnce(ref Texture2D? texture, ref bool tried, string path)
    {
        _adPictureDrawn = true;
        return Once(ref texture, ref tried, path);
    }

    private Texture2D? Once(ref Texture2D? texture, ref bool tried, string path)
    {
        if (!tried)
        {
            tried = true;
            texture = Load(path);
        }
        return texture;
    }

    private Texture2D? Load(string path)
    {
        if (_resources.AssetRoot is null) return null;
        var file = _resources.FileOf(path, ".png");
        if (!File.Exists(file))
        {
            _log.Warning($"Overlay image \"{path}\" is missing ({file}): drawn as a plain shape.");
            return null;
        }
        int artWidth;
        try
        {
            artWidth = _resources.LoadSprite(path).PixelWidth;
        }
        catch (InvalidDataException e)
        {
            _log.Warning($"Overlay image \"{path}\" cannot be read ({e.Message}): drawn as a plain shape.");
            return null;
        }
        if (ArtTextures.Load(file, artWidth) is not { } texture) return null;
        _loaded.Add(texture);
        return texture;
    }
}
