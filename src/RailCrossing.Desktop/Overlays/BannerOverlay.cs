/*
 * Draws the ad banners that are showing and turns a press on one into a click on it. Draw and
 * HandleInput both take the rectangle from Bounds, so picture and tap area agree. No banner state
 * is kept here: each call reads the list and the screen density afresh. Describe feeds the key
 * with the values Draw depends on, so a new input to Draw belongs there too.
 */
using RailCrossing.App;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Platform.Ads;
using Raylib_cs;

namespace RailCrossing.Desktop.Overlays;

/// <summary>The banners on screen, drawn at their size and position; a tap on one is the banner's, not the game's.</summary>
internal sealed class BannerOverlay(World world, MobileAds ads, OverlayArt art) : IOverlay
{
    private static readonly Color Fallback = new(245, 245, 235, 255);

    public bool Visible
    {
        get
        {
            foreach (var b in ads.Banners)
                if (b.IsShowing) return true;
            return false;
        }
    }

    public bool CoversGame => false;

    public OverlayInputResult HandleInput(in OverlayInput input)
    {
        if (!input.PointerPressed) return OverlayInputResult.None;
        foreach (var b in ads.Banners)
        {
            // The first showing banner under the pointer takes the click and ends the search, so
            // one press never clicks two.
            if (!b.IsShowing || !Raylib.CheckCollisionPointRec(input.PointerPosition, Bounds(b, input.ScreenWidth, input.ScreenHeight))) continue;
            b.Click();
            // Claims the pointer alone: the router then withholds this press from the world, while
            // keys and back are left untouched.
            return OverlayInputResult.Pointer;
        }
        return OverlayInputResult.None;
    }

    public void Update(float realDeltaSeconds) { }

    public void Draw(int screenWidth, int screenHeight)
    {
        foreach (var b in ads.Banners)
        {
            if (!b.IsShowing) continue;
            var rect = Bounds(b, screenWidth, screenHeight);
            art.Fill(art.Banner, rect, Fallback, Color.White);
            if (art.Banner is null) art.Text(TextTable.Of(world)[CoverOverlay.TestAdKey], new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), rect.Height * 0.5f, Color.DarkGray);
            art.Canvas.RectangleLines(rect, 1f, new Color(120, 120, 120, 255));
        }
    }

    public bool Describe(PictureKey key)
    {
        key.Add(world.Screen.Dpi);
        var banners = ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            key.Add(b.IsShowing);
            key.Add((int)b.Position);
            key.Add(b.Size.Width);
            key.Add(b.Size.Height);
            key.Add(b.Size.IsSmart);
        }
        // The label counts only while it stands in for missing art; a change of its text then
        // changes the key.
        key.Add(art.Banner is null ? TextTable.Of(world)[CoverOverlay.TestAdKey] : null);
        return true;
    }

    /// <summary>Where a banner lies on a screen of this size (its size in pixels by the window's density).</summary>
    private Rectangle Bounds(BannerView banner, int screenWidth, int screenHeight)
    {
        var (w, h) = banner.Size.ToPixels(screenWidth, screenHeight, world.Screen.Dpi);
        float x = (screenWidth - w) / 2f;
        // Any position but Top means the bottom edge: on a screen 720 high, a banner 100 high
        // starts at y = 620.
        float y = banner.Position == AdPosition.Top ? 0 : screenHeight - h;
        return new Rectangle(x, y, w, h);
    }
}
