using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;

namespace RailCrossing.Game.scene;

/// <summary>
/// The band along the bottom edge that the banner sits on. The playfield camera is framed so that
/// the road's ends, where cars come and go, lie above it: the banner then hides no road or rail.
/// With the player's ads setting off there is no banner, and no band either (<see cref="C_BannerBand"/>).
/// </summary>
public static class BannerBandBuilder
{
    /// <summary>Height in screen units (36 pixels at 720): a little more than a 50 dp banner at 96 dpi.</summary>
    public const float mk_height = 0.5f;

    private const float mk_screenHalfHeight = 5f;
    private const float mk_width = 40f;

    public static void Build(SceneContext _context)
    {
        // The holder stays active, so the band can come back when the player turns ads on.
        var holder = _context.GuiRoot.CreateChild("objBannerBandHolder");
        var band = GuiParts.Image(holder, "objBannerBand", new Vector3(0f, -mk_screenHalfHeight + mk_height / 2f, 1f), PlayerArtPaths.mk_band, mk_height, _sortingOrder: 5);
        var sprite = band.GetComponent<SpriteRenderer>()!.Sprite;
        if (sprite is not null) band.Transform.LocalScale = new Vector3(mk_width / sprite.WorldSize.X, 1f, 1f);
        holder.AddComponent(new C_BannerBand { mh_band = band });
    }
}
