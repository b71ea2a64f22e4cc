using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.player;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;
using RailCrossing.Game.scene;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// Where things are on the game's screens, in window pixels (origin top-left), read from the
/// same scene run headless at the window's size: the end-to-end test clicks where a player
/// would see them without hard-coding the layout.
/// </summary>
internal sealed class GameLayout
{
    public const int Width = 1280, Height = 720;
    /// <summary>
    /// Length of one simulated step in seconds, so the limit of 60 * 20 steps in Until is 20
    /// seconds of game time.
    /// </summary>
    private const float Frame = 1f / 60f;

    public Vector2 Play { get; private set; }
    public Vector2 Back { get; private set; }
    public Vector2 Tile1 { get; private set; }
    public Vector2 Tile2 { get; private set; }
    public Vector2 Tile3 { get; private set; }
    /// <summary>
    /// One spot per barrier, in the order of the scene's mm_barriers; empty until Read fills it.
    /// </summary>
    public Vector2[] Barriers { get; private set; } = [];

    /// <summary>The rail lane of level 1's playfield, as a row of the window.</summary>
    public float RailY { get; private set; }

    public Vector2 RoadCentre { get; private set; }
    public Vector2 Next { get; private set; }
    public Vector2 Retry { get; private set; }
    public Vector2 Sign { get; private set; }

    /// <summary>The middle of the sign's words (right of its mark), and their room's width in pixels.</summary>
    public Vector2 Words { get; private set; }
    public float WordsRoom { get; private set; }
    public Vector2 QuitYes { get; private set; }

    /// <summary>The first level's first hint (raise the barrier): its plate.</summary>
    public Vector2 HintPlate { get; private set; }

    /// <summary>The plates of the hints that follow once the first barrier is up: the car goal's, then the clock's.</summary>
    public Vector2 GoalHintPlate { get; private set; }
    public Vector2 ClockHintPlate { get; private set; }

    /// <summary>The result screen: the left star (the one every win earns) and the summary line.</summary>
    public Vector2 FirstStar { get; private set; }
    public Vector2 Summary { get; private set; }

    /// <summary>The level list's note for locked tiles.</summary>
    public Vector2 Note { get; private set; }

    /// <summary>From a tile's centre to the first of its stars, in pixels.</summary>
    public Vector2 TileFirstStar { get; private set; }
    public Vector2 QuitNo { get; private set; }

    public static GameLayout Read()
    {
        var world = new World(new WorldOptions { Seed = 1, AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory), Store = new MemoryKeyValueStore() });
        world.MakeCurrent();
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        GameScene.Build(world);
        world.Step(Frame);
        var gui = world.Find("CameraGui")!.GetComponent<Camera>()!;
        var game = world.FindWithTag(C_Game.mk_tagScripts)!.GetComponent<C_Game>()!;
        var layout = new GameLayout();
        Vector2 OnScreen(Camera camera, Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, Height - s.Y);
        }
        Vector2 Named(string name) => OnScreen(gui, (world.Find(name) ?? throw new InvalidOperationException($"no \"{name}\"")).Transform.Position);
        void Until(Func<bool> done)
        {
            for (int i = 0; i < 60 * 20 && !done(); i++)
            {
                while (SdkServices.Of(world).Covers.Top is { } cover) cover.Back();
                world.Step(Frame);
            }
            if (!done()) throw new InvalidOperationException($"the headless game did not get there: screen {C_Core.me_scena}, covers {SdkServices.Of(world).Covers.Items.Count}, levels {world.Find("objLevels") is not null}, fader {C_Fader.m_isOn}");
        }

        layout.Play = Named("butPlay");
        C_Events.OnButtonClick(C_Enums.Button.goPlay);
        Until(() => C_Core.me_scena == C_Enums.Scena.level);
        layout.Back = Named("butBack1");
        layout.Tile1 = Named("0");
        layout.Tile2 = Named("1");
        layout.Tile3 = Named("2");
        var marks = world.Find("objLevels")!.GetComponent<C_LevelMarks>()!;
        layout.Note = OnScreen(gui, ((C_Note)marks.mi_note).mh_plate.Transform.Position);
        layout.TileFirstStar = OnScreen(gui, marks.mm_stars[0].Transform.Position) - layout.Tile1;
        C_Events.OnLevelClick(0);
        Until(() => C_Core.me_scena == C_Enums.Scena.game && world.Find("objLevels") is null && world.Find("objFader") is null);
        Until(() => world.Find("objHintPlate") is not null);
        world.Step(Frame);
        world.Step(Frame);
        layout.HintPlate = Named("objHintPlate");
        var camera = game.m_camera3D;
        layout.Barriers = [.. C_Game.mc_gameScena!.mm_barriers.Select(b => OnScreen(camera, b.Transform.Position + new Vector3(0f, 1.5f, 0f)))];
        layout.RailY = OnScreen(camera, new Vector3(0f, 0f, C_Game.mc_gameScena.mm_TrainPosStart[0].m_startZ)).Y;
        layout.RoadCentre = OnScreen(camera, new Vector3(0f, 0f, C_Game.mc_gameScena.mm_TrainPosStart[0].m_startZ));
        var hints = world.Find(HintsBuilder.mk_name)!.GetComponent<C_FirstLevelHints>()!;
        C_Game.mc_gameScena.mm_barriers[0].f_Click();
        Until(() => hints.f_Shown() == C_FirstLevelHints.mk_goal);
        world.Step(Frame);
        layout.GoalHintPlate = Named("objHintPlate");
        Until(() => hints.f_Shown() == C_FirstLevelHints.mk_time);
        world.Step(Frame);
        layout.ClockHintPlate = Named("objHintPlate");
        while (C_Panel.m_count > 0) C_Panel.f_AddCar(-1);
        Until(() => C_Core.me_scena == C_Enums.Scena.finish);
        layout.Next = Named("butFinishNext");
        layout.Retry = Named("butFinishRefresh");
        layout.Sign = Named("objFinishResult");
        layout.Words = Named("objFinishResultWords");
        layout.WordsRoom = FinishScreenBuilder.mk_wordsRoom * Height / 10f;
        layout.FirstStar = OnScreen(gui, world.Find("objFinishStars")!.Transform.GetChild(0).Position);
        layout.Summary = Named("objFinishSummary");
        C_Events.OnButtonClick(C_Enums.Button.goFinishToLevels);
        Until(() => C_Core.me_scena == C_Enums.Scena.level);
        C_Events.OnButtonClick(C_Enums.Button.goBack);
        Until(() => C_Core.me_scena == C_Enums.Scena.menu);
        C_Events.OnButtonClick(C_Enums.Button.goBack);
        var dialog = SdkServices.Of(world).Support.Dialogs[^1];
        var dialogLayout = new DialogLayout(dialog, Width, Height);
        int yes = -1, no = -1;
        for (int i = 0; i < dialog.Buttons.Count; i++)
        {
            if (dialog.Buttons[i].Code == SupportObject.QuitExit) yes = i;
            else no = i;
        }
        Vector2 Centre(int i)
        {
            var r = dialogLayout.Button(i);
            return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        }
        layout.QuitYes = Centre(yes);
        layout.QuitNo = Centre(no);
        return layout;
    }

    /// <summary>What the lost sign says in <paramref name="language"/>, and its letters' size in window pixels, as the game draws it.</summary>
    public static (string Text, float Pixels) LostWords(string language)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerSettings.LanguageKey, language);
        var world = new World(new WorldOptions { Seed = 1, AssetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory), Store = store });
        world.MakeCurrent();
        world.Screen.Width = Width;
        world.Screen.Height = Height;
        GameScene.Build(world);
        world.Step(Frame);
        world.Find("Core")!.GetComponent<C_Core>()!.OnFader_NextScena(C_Enums.Scena.game);
        world.Step(Frame);
        C_FinishEvents.f_FinishShow(false);
        world.Step(Frame);
        var words = world.Find("objFinishResultText")!.GetComponent<TextRenderer>()!;
        return (words.Text, words.Size * Height / 10f);
    }
}
