using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>Makes the pieces of the screen layer: pictures, tappable buttons, text.</summary>
public static class GuiParts
{
    /// <summary>A picture <paramref name="height"/> units tall.</summary>
    public static SceneObject Image(SceneObject parent, string name, Vector3 localPosition, string spritePath, float height, int sortingOrder = 10)
    {
        var obj = parent.CreateChild(name, localPosition);
        obj.AddComponent(new SpriteRenderer
        {
            Sprite = SceneArt.Sprite(parent.World, spritePath, height),
            SortingOrder = sortingOrder,
        });
        return obj;
    }

    /// <summary>A button at unit scale: a picture, a collider tagged "but", and its identity.</summary>
    public static SceneObject Button(SceneObject parent, string name, Vector3 localPosition, string spritePath, float height, C_Enums.Button identity)
    {
        var obj = Image(parent, name, localPosition, spritePath, height, sortingOrder: 20);
        var sprite = obj.GetComponent<SpriteRenderer>()!.Sprite;
        var size = sprite?.WorldSize ?? new Vector2(height, height);
        obj.Tag = C_Core.mk_tagButton;
        obj.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, 0.2f) });
        obj.AddComponent(new C_Button { me_button = identity });
        return obj;
    }

    public static SceneObject Text(SceneObject parent, string name, Vector3 localPosition, string text, float size, Color color)
    {
        var obj = parent.CreateChild(name, localPosition);
        obj.AddComponent(new TextRenderer { Text = text, Size = size, Color = color, SortingOrder = 30 });
        return obj;
    }
}
