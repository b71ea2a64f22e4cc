using System.Numerics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// The HUD over every screen, under the names the HUD code looks up. The buttons hang from two
/// anchors pinned to the left and right screen edges; the countdown and the cars still to pass
/// sit at the top centre inside "objGameInfo", with the countdown ticker "objTimer" in the same
/// group so that hiding the group pauses it.
/// </summary>
public static class HudScene
{
    public const float mk_buttonSize = 1.1f;
    private const float mk_inset = 0.8f;
    private const float mk_top = 4.1f;
    private const float mk_bottom = -4.1f;
    private const float mk_digitHeight = 0.6f;
    private const float mk_plateHeight = 0.9f;

    public static void Build(SceneContext _context)
    {
        var hud = _context.GuiRoot.CreateChild("objHud");
        var left = Anchor(_context, hud, "objHudLeft", C_BorderAuto.Position.middleLeft);
        var right = Anchor(_context, hud, "objHudRight", C_BorderAuto.Position.middleRight);

        GuiParts.Button(left, "butBack1", new Vector3(mk_inset, mk_top, 0f), SceneArtPaths.mk_buttonBack, mk_buttonSize, C_Enums.Button.goBack);
        GuiParts.Button(left, "butBack2", new Vector3(mk_inset, mk_top, 0f), SceneArtPaths.mk_buttonBack, mk_buttonSize, C_Enums.Button.goBack);
        GuiParts.Button(left, "butGoogleRate", new Vector3(mk_inset, mk_bottom, 0f), SceneArtPaths.mk_buttonRate, mk_buttonSize, C_Enums.Button.goGoogle);
        GuiParts.Button(left, "butNepta", new Vector3(mk_inset + 1.35f, mk_bottom, 0f), SceneArtPaths.mk_buttonSite, mk_buttonSize, C_Enums.Button.goNepta);
        GuiParts.Button(right, "butDeffLev", new Vector3(-mk_inset, mk_top, 0f), DifficultyBadgeBuilder.mk_badge2PlusPath, mk_buttonSize, C_Enums.Button.DifficultyLevel);
        GuiParts.Button(right, "butWeatherEnable_1", new Vector3(-mk_inset - 1.35f, mk_top, 0f), SceneArtPaths.mk_weatherOff, mk_buttonSize, C_Enums.Button.weatherChange);
        GuiParts.Button(right, "butWeatherEnable_2", new Vector3(-mk_inset, mk_top, 0f), SceneArtPaths.mk_weatherOff, mk_buttonSize, C_Enums.Button.weatherChange);

        var info = hud.CreateChild("objGameInfo", new Vector3(0f, mk_top, 0f));
        // The digit sprites are the level tiles' own; the HUD shows them smaller.
        var digit = SceneArt.Natural(_context.World, "Numbers/0");
        float digitScale = digit is null ? 1f : mk_digitHeight / digit.WorldSize.Y;
        Counter(info, "objTime", -1.6f, SceneArtPaths.mk_iconTime, "objTime_10", "objTime_1", digitScale);
        Counter(info, "objCarCount", 1.6f, SceneArtPaths.mk_iconCar, "objCarCount_10", "objCarCount_1", digitScale);
        info.CreateChild("objTimer").AddComponent<C_Timer>();
    }

    private static SceneObject Anchor(SceneContext _context, SceneObject _parent, string _name, C_BorderAuto.Position _position)
    {
        var anchor = _parent.CreateChild(_name);
        anchor.AddComponent(new C_BorderAuto { mc_core = _context.Core, me_position = _position });
        return anchor;
    }

    /// <summary>A plate with an icon on its left and two digits on its right.</summary>
    private static void Counter(SceneObject _parent, string _name, float _x, string _iconPath, string _tensName, string _onesName, float _digitScale)
    {
        GuiParts.Image(_parent, _name + "Plate", new Vector3(_x, 0f, 0f), SceneArtPaths.mk_panel, mk_plateHeight, _sortingOrder: 15);
        GuiParts.Image(_parent, _name + "Icon", new Vector3(_x - 0.6f, 0f, 0f), _iconPath, mk_digitHeight, _sortingOrder: 20);
        Digit(_parent, _tensName, _x + 0.12f, _digitScale);
        Digit(_parent, _onesName, _x + 0.55f, _digitScale);
    }

    private static void Digit(SceneObject _parent, string _name, float _x, float _scale)
    {
        var obj = _parent.CreateChild(_name, new Vector3(_x, 0f, 0f));
        obj.Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        obj.AddComponent(new SpriteRenderer { SortingOrder = 25 });
    }
}
