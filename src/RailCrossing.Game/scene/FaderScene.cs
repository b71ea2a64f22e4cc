using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>
/// The cover of the screen changes, in front of everything. Its collider takes the taps during a
/// fade, so buttons on the screen that is going away cannot be pressed.
/// </summary>
public static class FaderScene
{
    /// <summary>Large enough to cover the widest window the host allows.</summary>
    private static readonly Vector2 s_coverSize = new(60f, 12f);

    public static void Build(SceneContext _context)
    {
        var obj = _context.GuiRoot.CreateChild("objFader", new Vector3(0f, 0f, -2f));
        var sprite = SceneArt.Sprite(_context.World, SceneArtPaths.mk_fader, 1f);
        if (sprite is not null)
        {
            var size = sprite.WorldSize;
            obj.Transform.LocalScale = new Vector3(s_coverSize.X / size.X, s_coverSize.Y / size.Y, 1f);
        }
        obj.AddComponent(new BoxCollider { Size = new Vector3(s_coverSize.X / obj.Transform.LocalScale.X, s_coverSize.Y / obj.Transform.LocalScale.Y, 0.2f) });
        var renderer = obj.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Color = new Color(0.06f, 0.08f, 0.13f, 0f),
            SortingOrder = 1000,
        });
        _context.Core.mc_fader = obj.AddComponent(new C_Fader { m_spRen = renderer });
    }
}
