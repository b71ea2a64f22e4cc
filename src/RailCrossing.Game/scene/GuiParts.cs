using System.Numerics;
using RailCrossing.Engine.Physics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.scene;

/// <summary>Makes the pieces of the screen layer: pictures, tappable buttons, text.</summary>
public static class GuiParts
{
    /// <summary>A picture <paramref name="_height"/> units tall.</summary>
    public static SceneObject Image(SceneObject _parent, string _name, Vector3 _localPosition, string _spritePath, float _height, int _sortingOrder = 10)
    {
        var obj = _parent.CreateChild(_name, _localPosition);
        obj.AddComponent(new SpriteRenderer
        {
            Sprite = SceneArt.Sprite(_parent.World, _spritePath, _height),
            SortingOrder = _sortingOrder,
        });
        return obj;
    }

    /// <summary>A button at unit scale: a picture, a collider tagged "but", and its identity.</summary>
    public static SceneObject Button(SceneObject _parent, string _name, Vector3 _localPosition, string _spritePath, float _height, C_Enums.Button _identity)
    {
        var obj = Image(_parent, _name, _localPosition, _spritePath, _height, _sortingOrder: 20);
        var sprite = obj.GetComponent<SpriteRenderer>()!.Sprite;
        var size = sprite?.WorldSize ?? new Vector2(_height, _height);
        obj.Tag = C_Core.mk_tagButton;
        obj.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, 0.2f) });
        obj.AddComponent(new C_Button { me_button = _identity });
        return obj;
    }

    public static SceneObject Text(SceneObject _parent, string _name, Vector3 _localPosition, string _text, float _size, Color _color)
    {
        var obj = _parent.CreateChild(_name, _localPosition);
        obj.AddComponent(new TextRenderer { Text = _text, Size = _size, Color = _color, SortingOrder = 30 });
        return obj;
    }

    /// <summary>A line of text in the player's language, kept in it by a <see cref="C_Label"/>.</summary>
    public static TextRenderer Label(SceneObject _parent, string _name, Vector3 _localPosition, string _key, float _size, Color _color)
    {
        var obj = Text(_parent, _name, _localPosition, "", _size, _color);
        var text = obj.GetComponent<TextRenderer>()!;
        obj.AddComponent(new C_Label { m_key = _key, mm_texts = [text] }).f_Start();
        return text;
    }
}
