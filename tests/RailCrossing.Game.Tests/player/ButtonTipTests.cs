/*
 * Drives the labels of the icon buttons through real input: Tab for the focus, queued pointer
 * moves for the mouse. Key and PointAt queue the input and step the world, then Shown collects the
 * labels visible at that moment, keyed by button name, so a test can compare the whole set and
 * notice a label too many. Position checks use the sprites' world size and scale, either turned
 * into pixels by the GUI camera or compared as world heights by Edge.
 */
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Rendering;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.player;

/// <summary>The star, the globe and the clouds say what they do when focused or when the mouse rests on them.</summary>
public sealed class ButtonTipTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no focus, language or pointer position
    /// carries over.
    /// </summary>
    private readonly World _world = TestGame.Start();

    private C_Focus Focus => _world.Find("Core")!.GetComponent<C_Focus>()!;

    /// <summary>The labels showing now, by button.</summary>
    private Dictionary<string, string> Shown() =>
        _world.Objects.Where(o => o.GetComponent<C_ButtonTip>() is { } t && o.ActiveInHierarchy && t.f_IsShown())
            .ToDictionary(o => o.Name, o => o.GetComponent<C_ButtonTip>()!.mh_text.Text);

    private C_ButtonTip Tip(string button) => _world.Find(button)!.GetComponent<C_ButtonTip>()!;

    /// <summary>
    /// Press and release are each followed by a frame, so two calls in a row count as two separate
    /// presses.
    /// </summary>
    private void Key(Key key)
    {
        _world.Input.QueueKeyDown(key);
        _world.Step(TestGame.Frame);
        _world.Input.QueueKeyUp(key);
        _world.Step(TestGame.Frame);
    }

    private void PointAt(string name)
    {
        // The button's screen point is worked out at the time of the call, so the button must
        // already be in the scene that is showing.
        _world.Input.QueuePointerMove(_world.ScreenPointOf(name));
        _world.Step(TestGame.Frame);
        _world.Step(TestGame.Frame);
    }

    [Fact]
    public void Each_icon_button_shows_its_label_while_it_has_the_focus_and_only_then()
    {
        Assert.Empty(Shown());
        var seen = new Dictionary<string, string>();
        // Twelve presses must be enough to bring the focus to all three icon buttons; the final
        // comparison fails if one is not reached, or if any other button shows a label.
        for (int i = 0; i < 12; i++)
        {
            Key(AppKeys.Tab);
            var shown = Shown();
            Assert.True(shown.Count <= 1);
            if (shown.Count == 1) Assert.Equal(Focus.f_Focused()!.Name, shown.Keys.Single());
            foreach (var (button, text) in shown) seen[button] = text;
        }
        Assert.Equal(new Dictionary<string, string>
        {
            ["butGoogleRate"] = "Rate the game",
            ["butNepta"] = "More games",
            ["butWeatherEnable_1"] = "Weather on/off",
        }, seen);
    }

    [Fact]
    public void The_mouse_resting_on_a_button_shows_its_label_in_the_players_language_inside_the_screen()
    {
        // The window's first report of the pointer is no move of the player's.
        _world.Input.QueuePointerMove(new Vector2(640f, 360f));
        _world.Step(TestGame.Frame);
        PointAt("butGoogleRate");
        Assert.Equal(["butGoogleRate"], Shown().Keys);
        // The star sits at the left edge: its label does not run off the screen.
        var plate = Tip("butGoogleRate").mh_plate.SceneObject;
        var camera = _world.Find("CameraGui")!.GetComponent<Camera>()!;
        float width = plate.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X * plate.Transform.LossyScale.X;
        // Half the plate's world width is taken off its position before converting to pixels,
        // which gives the left edge for a plate centred on its position.
        float left = camera.WorldToScreenPoint(plate.Transform.Position - new Vector3(width / 2f, 0f, 0f)).X;
        Assert.InRange(left, 0f, 40f);

        TextLanguage.Of(_world).Use("de");
        PointAt("butNepta");
        Assert.Equal(new Dictionary<string, string> { ["butNepta"] = "Mehr Spiele" }, Shown());
        // The play button has no label, so moving there shows that the previous one goes away.
        PointAt("butPlay");
        Assert.Empty(Shown());

        // In a level the cloud of the game's HUD says it too; its label lies left of it.
        _world.Press("butPlay");
        _world.RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.level));
        C_Events.OnLevelClick(0);
        // The fade must be over as well as the scene settled before the pointer is tried on the
        // HUD.
        _world.RunUntil(() => C_Core.f_IsSettled(C_Enums.Scena.game) && !C_Fader.f_IsFading());
        PointAt("butWeatherEnable_2");
        Assert.Equal(new Dictionary<string, string> { ["butWeatherEnable_2"] = "Wetter an/aus" }, Shown());
        var cloud = _world.Find("butWeatherEnable_2")!;
        Assert.True(Tip("butWeatherEnable_2").mh_tip.Transform.Position.X < cloud.Transform.Position.X - 0.5f);
    }

    [Fact]
    public void No_label_shows_under_the_how_to_play_card()
    {
        // Uses up the first pointer report, so that the move in PointAt counts as the player's
        // own.
        _world.Input.QueuePointerMove(new Vector2(640f, 360f));
        _world.Step(TestGame.Frame);
        _world.Press("butHowToPlay");
        PointAt("butGoogleRate");
        Assert.Empty(Shown());
    }
    [Theory]
    [InlineData("en", "100")]
    [InlineData("ru", "150")]
    [InlineData("de", "150")]
    public void The_star_and_globe_labels_leave_the_menus_line_of_keys_readable(string language, string textSize)
    {
        _world.Store.SetString(PlayerSettings.TextSizeKey, textSize);
        TextLanguage.Of(_world).Use(language);
        _world.Input.QueuePointerMove(new Vector2(640f, 360f));
        _world.Step(TestGame.Frame);
        var line = _world.Find("objKeyHintBack")!.GetComponent<SpriteRenderer>()!;
        foreach (var button in new[] { "butGoogleRate", "butNepta" })
        {
            PointAt(button);
            Assert.Equal([button], Shown().Keys);
            var plate = Tip(button).mh_plate.SceneObject.GetComponent<SpriteRenderer>()!;
            // World Y grows upwards: the plate's lower edge must lie strictly above the line's
            // upper edge, so even touching fails.
            Assert.True(Edge(plate, bottom: true) > Edge(line, bottom: false), $"{button}'s label covers the line of keys in {language} at {textSize} %");
        }
    }

    // The world height of a picture's lower or upper edge.
    private static float Edge(SpriteRenderer picture, bool bottom)
    {
        // The pivot is a fraction of the height measured from the bottom. With height 2, pivot 0.5
        // and position 3, the lower edge is 3 - 1 = 2 and the upper 3 + 1 = 4. The scale's
        // absolute value keeps a mirrored picture from swapping them.
        var sprite = picture.Sprite!;
        float height = sprite.WorldSize.Y * MathF.Abs(picture.Transform.LossyScale.Y);
        return picture.Transform.Position.Y + (bottom ? -sprite.Pivot.Y : 1f - sprite.Pivot.Y) * height;
    }
}
