using System.Diagnostics;
using System.Globalization;
using RailCrossing.App;
using RailCrossing.Desktop.Audio;
using RailCrossing.Desktop.CommandLine;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Overlays;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Desktop.Rendering.Recording;
using RailCrossing.Desktop.Replay;
using RailCrossing.Desktop.TestHooks;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Storage;
using RailCrossing.Platform;
using RailCrossing.Platform.Ads;
using Raylib_cs;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The desktop program: opens the window, builds the world and runs the frame loop. Each frame:
/// read the window's input → the host's keys act → overlays take what is theirs → the world steps
/// → sound streams are fed → the cameras draw the world → the immediate-mode GUI draws → overlays
/// draw (native dialogs and ads sit above the game's own buttons, as on a phone), all in design
/// pixels straight into the letterboxed picture at the window's resolution.
/// </summary>
internal sealed class GameHost
{
    public const string WindowTitle = "RailCrossing";

    /// <summary>The size the game is laid out and drawn at, whatever the window's size.</summary>
    public const int DesignWidth = 1280, DesignHeight = 720;

    private const int MinWindowWidth = 320, MinWindowHeight = 180;
    private const string IconPath = "Ui/icon";

    /// <summary>The longest frame the world is fed: a stall (a dragged window, a breakpoint) is not a leap in game time.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>Frames after which caches are warm; managed allocation is reported from here on.</summary>
    private const int WarmUpFrames = 60;

    /// <summary>How often freed native memory is handed back: about every ten seconds at 60 frames a second.</summary>
    private const int HeapTrimFrames = 600;

    private readonly HostOptions _options;
    private readonly Log _log;
    private readonly LinkFailures _linkFailures = new();
    private readonly RaylibInputSource _input = new();
    private readonly ReplayFile? _replay;
    private readonly StopSignals? _signals;

    /// <summary>
    /// A host for a run; with <paramref name="replay"/> it plays that replay in place of the real
    /// input. <paramref name="signals"/> are the program's, set before anything else; without them
    /// the host sets its own.
    /// </summary>
    public GameHost(HostOptions options, Log log, ReplayFile? replay = null, StopSignals? signals = null)
    {
        _options = options;
        _log = log;
        _signals = signals;
        _replay = replay;
    }

    /// <summary>The log's console lines, held back by the program until the window is open; released here once it is.</summary>
    public HeldConsole? ConsoleLines { get; init; }

    /// <summary>A benchmark's marks in every drawn frame; none in the player's game.</summary>
    public IFrameProbe? Probe { get; init; }

    /// <summary>A benchmark's recorder of every drawing call; none in the player's game.</summary>
    public IDrawSink? DrawSink { get; init; }

    /// <summary>Overlays over the game; the platform stand-ins register here.</summary>
    public OverlayStack Overlays { get; } = new();

    /// <summary>
    /// Runs until the window closes, the game quits, a stop signal comes or the frame count is
    /// reached; returns the exit status. Without a usable data folder progress lives in memory for this run;
    /// with <paramref name="savesOff"/> (why) the stored progress is read and nothing is written to the folder.
    /// </summary>
    public int Run(string? dataDirectory, string? savesOff = null)
    {
        var assetRoot = ResourceCatalog.FindAssetRoot(AppContext.BaseDirectory);
        if (assetRoot is null) _log.Warning($"No asset folder found at or above {AppContext.BaseDirectory}: images and sounds are missing.");
        int seed = _replay?.Header.Seed ?? _options.Seed ?? Environment.TickCount;
        _log.Info($"Random seed {seed}.");

        // The world, its scene and the sound need no window: they are made on another core while
        // the window opens, which takes the display and the GL driver a good 100 ms.
        using var ownSignals = _signals is null ? new StopSignals(_log) : null;
        var signals = _signals ?? ownSignals!;
        var preparing = StartupWork.Start("Start-up", () => Prepare(dataDirectory, savesOff, assetRoot, seed));
        // The glyphs of the game's font take about as long to rasterise as the window takes to
        // open: they are made on another core meanwhile, only uploaded after. The dialogs' font is
        // made once the first frame is shown (or when it is first needed, if sooner).
        var gameFont = StartupWork.Start("Game font", () => FontSet.Rasterise(assetRoot, _log));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!NativeHeap.ReturnLargeBlocks()) _log.Info("The native allocator keeps its own mmap threshold.");
        // A run to a frame count, or a fast replay, never waits for the clock.
        bool paced = _options.Frames is null && !_options.Fast;
        var flags = paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        bool msaa = Multisampling.Wanted(_options.Msaa, OperatingSystem.IsLinux(), Multisampling.HasRenderNode);
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        _log.Info($"4x multisampling {(msaa ? "asked for" : "off")}.");
        // A replay opens its window at the recording's size.
        int windowWidth = _replay?.Header.Width ?? _options.Width, windowHeight = _replay?.Header.Height ?? _options.Height;
        if (signals.Requested)
        {
            // Asked to stop while starting: the half-made world may be writing the store, so it is waited for.
            preparing.GetAwaiter().GetResult().Audio?.Dispose();
            gameFont.GetAwaiter().GetResult()?.Dispose();
            _log.Info("Stopped before the first frame.");
            return 0;
        }
        ContextRefusal.InitWindow(windowWidth, windowHeight, WindowTitle, () => CannotStart(preparing));
        ConsoleLines?.Release();
        bool windowReady = Raylib.IsWindowReady();
        // Waited for in any case: a half-made world may be writing the store.
        Prepared prepared;
        try
        {
            prepared = preparing.GetAwaiter().GetResult();
        }
        catch when (windowReady)
        {
            Raylib.CloseWindow();
            throw;
        }
        if (!windowReady)
        {
            prepared.Audio?.Dispose();
            prepared.Decodes.Dispose();
            gameFont.GetAwaiter().GetResult()?.Dispose();
            _log.Error("The window could not be opened. An X display is needed (on a headless machine run under xvfb-run).");
            return 1;
        }
        try
        {
            // Esc is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
            FitToScreen(windowWidth, windowHeight);
            if (paced) Raylib.SetTargetFPS(60);
            signals.FramesStarted();
            return Loop(prepared, gameFont, assetRoot, signals, keepsProgress: dataDirectory is not null, seed, paced);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The display refused the OpenGL context while the window opened, and the window library is
    /// about to crash: once the half-made world has finished with the store, the player reads why
    /// in one line (the held console lines are left unwritten; the log file keeps them) and the
    /// process ends with status 1.
    /// </summary>
    private void CannotStart(Task<Prepared> preparing)
    {
        try
        {
            preparing.GetAwaiter().GetResult().Audio?.Dispose();
        }
        catch (Exception e)
        {
            _log.Error($"Start-up failed as well: {e}");
        }
        var problem = GlxProbe.NoOpenGl33(Environment.GetEnvironmentVariable("DISPLAY") ?? "");
        _log.Error($"The game cannot start: {problem}");
        Console.Error.WriteLine(LogText.OneLine(DisplayCheck.CannotStart + problem));
        Environment.Exit(1);
    }

    /// <summary>What start-up makes before the window is needed.</summary>
    private sealed record Prepared(World World, PlayerSettings Settings, RaylibAudioBackend? Audio, ITestDriver? TestDriver, ArtDecodes Decodes);

    private Prepared Prepare(string? dataDirectory, string? savesOff, string? assetRoot, int seed)
    {
        IKeyValueStore store;
        if (dataDirectory is null) store = new MemoryKeyValueStore();
        else
        {
            _log.Info($"Data folder {dataDirectory}.");
            var storePath = Path.Combine(dataDirectory, AppDataFolder.StoreFileName);
            store = savesOff is null ? FileKeyValueStore.Open(storePath, _log) : FileKeyValueStore.OpenReadOnly(storePath, _log, savesOff);
        }

        var world = new World(new WorldOptions { Seed = seed, AssetRoot = assetRoot, Store = store, Log = _log });
        // The scene is built on this thread; the frame loop's thread makes the world its own later.
        world.MakeCurrent();
        // A replay opens no address: the recorded run already did.
        world.App.UrlOpener = _replay is null ? SystemUrlOpener.Create(_log, [PluginDemoScene.TokenVariable], _linkFailures.Report, StoreWebAddress.ForDesktop) : null;
        world.App.SystemLanguage = AppServices.DetectLanguage(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);
        world.Screen.Width = DesignWidth;
        world.Screen.Height = DesignHeight;
        ConfigureSdk(world, savesOff is null ? dataDirectory : null, seed);
        var settings = LoadSettings(store);

        RaylibAudioBackend? audio = null;
        if (_options.NoAudio) _log.Info("Audio off (--no-audio).");
        else audio = RaylibAudioBackend.Open(world.Resources, _log);
        world.Audio.Backend = audio;
        try
        {
            SceneSetup.Build(world, _options.PluginDemo);
            var driver = TestHook.Install(world, _options.TestHook, _options.BusyPlayfield);
            return new Prepared(world, settings, audio, driver, ArtDecodes.Start(world));
        }
        catch
        {
            audio?.Dispose();
            throw;
        }
    }

    private int Loop(Prepared prepared, Task<GlyphAtlas?> gameFont, string? assetRoot, StopSignals signals, bool keepsProgress, int seed, bool paced)
    {
        var (world, settings, audio, testDriver, decodes) = prepared;
        // Made on another thread: the game's static helpers find it through the frame loop's thread.
        world.MakeCurrent();
        UpdateScreen(world);

        var textures = new TextureCache(world.Resources, _log, decodes);
        var fonts = new FontSet(gameFont.GetAwaiter().GetResult(), _log);
        var canvas = new Canvas(DrawSink);
        var texts = new TextCache(canvas);
        var renderer = new WorldRenderer(world, canvas, textures, fonts, texts, Probe);
        var gui = new GuiPainter(canvas, fonts, texts);
        var overlayArt = new OverlayArt(world.Resources, _log, () => StartupWork.Start("Dialog font", () => OverlayArt.RasteriseFont(assetRoot, _log)), canvas);
        var windowModes = new WindowModes(_log);
        var notices = new HostNotices(overlayArt, TextLanguage.Of(world), settings);
        if (!keepsProgress) notices.ShowNotSaved();
        var fileStore = world.Store as FileKeyValueStore;
        var playback = _replay is null ? null : new ReplayPlayback(_replay, world);
        // A replay starts with the pointer where the recording's did, in game pixels.
        var startPointer = playback?.Header.Pointer ?? WindowMapping().WindowToDesign(Raylib.GetMousePosition());
        var hostFrame = new HostFrame(world, Overlays, settings, DesignWidth, DesignHeight, startPointer, new ViewportMapping(DesignWidth, DesignHeight, DesignWidth, DesignHeight), overlayArt, () => windowModes.Fullscreen);
        if (playback is not null) notices.ShowReplayMark();
        audio?.ApplyVolumes(world.Audio);
        SdkOverlays.Install(Overlays, world, overlayArt, settings);
        using var recorder = _options.RecordPath is null ? null : ReplayRecorder.Start(_options.RecordPath, RecordingHeader(world, seed, startPointer), world, _log);
        try
        {
            int exitCode = 0;
            long frame = 0;
            long allocatedAtWarmUp = 0;
            long warmUpTimestamp = 0;
            double solids = 0, sprites = 0;
            long textsAtWarmUp = 0;
            var stillWait = new StillWait(static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, static seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)));
            RawInput lastInput = default;
            // At the normal pace a picture already on screen is not drawn again; a benchmark's
            // marks or recording, a replay and a screenshot want every frame drawn.
            var stillPicture = paced && playback is null && Probe is null && DrawSink is null && _options.ScreenshotPath is null ? new StillPicture(Seconds) : null;
            var pictureKey = new PictureKey();
            for (bool last = false; !last;)
            {
                long frameStarted = Stopwatch.GetTimestamp();
                // Paused behind another window, the picture stays as it is until something happens.
                bool still = paced && playback is null && hostFrame.Pause.Unfocused && !Focused();
                RawInput? woke = still ? stillWait.Wait(lastInput, () => LookAtWindow(signals)) : null;
                float realSeconds = ReplayNumbers.Quantize((float)stillWait.FrameSeconds(MaxFrameSeconds));
                float step = _options.FixedStep ? FixedStepSeconds : realSeconds;
                UpdateScreen(world);
                var mapping = WindowMapping();

                bool focused = Focused();
                testDriver?.BeforeFrame();
                var actions = HostKeyActions.None;
                if (playback is null)
                {
                    lastInput = woke ?? _input.Read();
                    actions = hostFrame.Run(lastInput, mapping, focused, realSeconds, step);
                }
                else
                {
                    playback.RealEscape(Raylib.IsKeyPressed(KeyboardKey.Escape), realSeconds);
                    var recorded = playback.Input(frame + 1);
                    actions = hostFrame.Feed(recorded, playback.Step(recorded, FixedStepSeconds));
                    if (recorded.MuteToggled) actions |= HostKeyActions.ToggleMute;
                }
                if ((actions & HostKeyActions.ToggleMute) != 0)
                {
                    audio?.ApplyVolumes(world.Audio);
                    notices.ShowMute(settings.Muted);
                }
                else if ((actions & HostKeyActions.SoundChanged) != 0) audio?.ApplyVolumes(world.Audio);
                if (_linkFailures.Take()) notices.ShowLinkFailed();
                if (fileStore is not null) notices.ShowSaveProblem(fileStore.WriteProblem, fileStore.WriteFailures);
                notices.Update(realSeconds);
                audio?.Update();

                ulong? picture = stillPicture is null ? null : PictureOf(pictureKey, world, mapping, focused, hostFrame.Pause.Unfocused, notices);
                bool draws = stillPicture?.NeedsDrawing(picture) ?? true;
                if (draws)
                {
                    PictureViewport.Begin(canvas, mapping);
                    Probe?.FrameStarted();
                    renderer.Draw();
                    gui.Draw(world.Gui);
                    Overlays.Draw(DesignWidth, DesignHeight);
                    // The picture --screenshot keeps of a replay is the game's: the mark is for whoever watches the window.
                    bool savesReplayPicture = _options.ScreenshotPath is not null && playback is not null && playback.Done(frame + 1);
                    notices.Draw(DesignWidth, DesignHeight, hostFrame.Pause.Unfocused, !savesReplayPicture);
                    overlayArt.EndFrame();
                    Probe?.FrameEnding(mapping);
                }
                frame++;
                // Under a millisecond each time; pictures decoded since then are given back.
                if (frame % HeapTrimFrames == 0) NativeHeap.GiveBackFreed();
                recorder?.AfterFrame(frame, hostFrame.LastInput);
                playback?.AfterFrame(frame);
                if (frame == WarmUpFrames)
                {
                    // Pictures decoded ahead that the first second did not draw are not kept.
                    decodes.Dispose();
                    allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                    warmUpTimestamp = Stopwatch.GetTimestamp();
                    textsAtWarmUp = texts.Drawn + overlayArt.Texts.Drawn;
                }
                else if (frame > WarmUpFrames)
                {
                    solids += renderer.DrawnSolids;
                    sprites += renderer.DrawnSprites;
                }
                // A replay plays every recorded frame: a run the monkey played on after a quit answer goes on too.
                bool ended = playback?.Done(frame) ?? world.App.QuitRequested;
                last = frame >= _options.Frames || ended || Raylib.WindowShouldClose() || signals.Requested;
                if (last && _options.ScreenshotPath is not null && !SaveScreenshot(canvas, _options.ScreenshotPath)) exitCode = 1;
                if (draws)
                {
                    canvas.EndDrawing();
                    stillPicture?.Drawn(picture);
                }
                else RestAFrame(frameStarted);
                // After the frame, so the new window size shows from the next one.
                if ((actions & HostKeyActions.ToggleFullscreen) != 0) windowModes.Toggle();
                if (frame == 1)
                {
                    // What the first frame does not show waits for it: the window's icon, the dialogs' font.
                    SetIcon(assetRoot);
                    overlayArt.StartFont();
                }
                if (frame == 1) _log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the process started.");
            }
            // The retry at exit: what a full disk refused earlier may fit now.
            string saved = fileStore is null ? ""
                : fileStore.Flush() ? "; progress saved to disk"
                : fileStore.HasUnsavedChanges ? $"; the last changes are not on disk ({SaveProblemWords(fileStore.WriteProblem)}): they are lost"
                : $"; nothing was saved ({SaveProblemWords(fileStore.WriteProblem)})";
            if (frame > WarmUpFrames)
            {
                long measured = frame - WarmUpFrames;
                double seconds = Stopwatch.GetElapsedTime(warmUpTimestamp).TotalSeconds;
                double textsDrawn = texts.Drawn + overlayArt.Texts.Drawn - textsAtWarmUp;
                _log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"Stopped after {frame} frames; {GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp} managed bytes allocated after frame {WarmUpFrames}; "
                    + $"{measured / seconds:F1} frames per second since then, drawing per frame {solids / measured:F1} solids, {sprites / measured:F1} sprites, {textsDrawn / measured:F1} texts{saved}."));
            }
            else _log.Info($"Stopped after {frame} frames{saved}.");
            recorder?.Finish(frame);
            if (playback is not null) exitCode = Math.Max(exitCode, playback.Finish(frame, Console.Out));
            return exitCode;
        }
        finally
        {
            decodes.Dispose();
            renderer.Dispose();
            overlayArt.Dispose();
            fonts.Dispose();
            textures.Dispose();
            audio?.Dispose();
        }
    }

    private static string SaveProblemWords(StoreWriteProblem problem) => problem switch
    {
        StoreWriteProblem.DiskFull => "the disk is full",
        StoreWriteProblem.NotAllowed => "the data folder may not be written",
        StoreWriteProblem.SavesOff => "saving was off this run",
        _ => "the store could not be written; see the errors above",
    };

    /// <summary>The ads network's behaviour for this run and where analytics events are written.</summary>
    private void ConfigureSdk(World world, string? dataDirectory, int seed)
    {
        var sdk = SdkServices.Of(world);
        var problems = new List<string>();
        sdk.Ads.Simulation = _replay is { Header: var header }
            ? new AdsSimulation { FailRate = header.AdsFailRate, SlowRate = header.AdsSlowRate, Seed = seed }
            : AdsSimulation.FromSettings(_options.AdsFailRate, _options.AdsSlow, Environment.GetEnvironmentVariable, seed, problems);
        foreach (var problem in problems) _log.Warning(problem);
        if (sdk.Ads.Simulation.FailRate > 0 || sdk.Ads.Simulation.SlowRate > 0)
            _log.Info($"Ads: {sdk.Ads.Simulation.FailRate:P0} of requests fail, {sdk.Ads.Simulation.SlowRate:P0} answer slowly.");
        // Without a usable data folder the events stay in memory and in the log.
        if (dataDirectory is not null) sdk.Analytics.FilePath = Path.Combine(dataDirectory, AppDataFolder.AnalyticsFileName);
    }

    /// <summary>What a recording of this run starts from, read just before its first frame.</summary>
    private ReplayHeader RecordingHeader(World world, int seed, System.Numerics.Vector2 startPointer)
    {
        var ads = SdkServices.Of(world).Ads.Simulation;
        var store = world.Store.Keys.ToDictionary(k => k, world.Store.GetString, StringComparer.Ordinal);
        return new ReplayHeader(ReplayHeader.CurrentGameVersion(), seed, _options.Width, _options.Height, _options.FixedStep, ads.FailRate, ads.SlowRate, startPointer, store);
    }

    /// <summary>The game always sees its design size; the window's size only changes how the picture is scaled.</summary>
    private static void UpdateScreen(World world)
    {
        world.Screen.Width = DesignWidth;
        world.Screen.Height = DesignHeight;
        world.Screen.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
    }

    private static bool Focused() => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    private static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>The key of the picture this frame would draw, or none when it cannot be told.</summary>
    private ulong? PictureOf(PictureKey key, World world, ViewportMapping mapping, bool focused, bool unfocusedPause, HostNotices notices)
    {
        key.Clear();
        key.Add(mapping.WindowWidth);
        key.Add(mapping.WindowHeight);
        key.Add(focused);
        if (!WorldPicture.Describe(world, key)) return null;
        WorldPicture.DescribeGui(world.Gui, key);
        if (!Overlays.Describe(key)) return null;
        notices.Describe(key, unfocusedPause);
        return key.Value;
    }

    /// <summary>A frame not drawn still takes its sixtieth of a second, as a drawn one does, and reads the window's events.</summary>
    private static void RestAFrame(long frameStarted)
    {
        var left = TimeSpan.FromSeconds(1.0 / 60) - Stopwatch.GetElapsedTime(frameStarted);
        if (left > TimeSpan.Zero) Thread.Sleep(left);
        Raylib.PollInputEvents();
    }

    /// <summary>The window's events since the last look; the window coming to the front, closing, resizing or a stop signal wakes the loop.</summary>
    private StillWait.Look LookAtWindow(StopSignals signals)
    {
        Raylib.PollInputEvents();
        bool wakes = Focused() || Raylib.WindowShouldClose() || Raylib.IsWindowResized() || signals.Requested;
        return new StillWait.Look(_input.Read(), wakes);
    }

    private static ViewportMapping WindowMapping()
    {
        var (width, height) = ClientArea.Now();
        return new(DesignWidth, DesignHeight, width, height);
    }

    /// <summary>The stored settings, with those given on the command line put in their place and remembered.</summary>
    private PlayerSettings LoadSettings(IKeyValueStore store)
    {
        var settings = PlayerSettings.Load(store);
        if (_options.MusicVolume is { } music) settings.MusicVolume = music;
        if (_options.EffectsVolume is { } effects) settings.EffectsVolume = effects;
        if (_options.PauseOnFocusLoss is { } pause) settings.PauseOnFocusLoss = pause;
        if (_options.Ads is { } ads) settings.Ads = ads;
        if (_options.ReduceMotion is { } still) settings.ReduceMotion = still;
        if (_options.Language is { } language) settings.Language = language;
        if (_options.TextSize is { } size) settings.TextSize = size;
        if (_options.MusicVolume is not null || _options.EffectsVolume is not null || _options.PauseOnFocusLoss is not null || _options.Ads is not null || _options.ReduceMotion is not null || _options.Language is not null || _options.TextSize is not null) settings.Save(store);
        _log.Info($"Sound {(settings.Muted ? "muted" : "on")}, music {PlayerSettings.FormatVolume(settings.MusicVolume)}, effects {PlayerSettings.FormatVolume(settings.EffectsVolume)}; "
            + $"{(settings.PauseOnFocusLoss ? "pauses" : "keeps running")} when the window loses focus; ads {(settings.Ads ? "on" : "off")}; motion {(settings.ReduceMotion ? "reduced" : "full")}; text {settings.TextSize} %.");
        return settings;
    }

    private void FitToScreen(int askedWidth, int askedHeight)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFit.ToScreen(askedWidth, askedHeight, screenWidth, screenHeight, MinWindowWidth, MinWindowHeight);
        if ((width, height) == (askedWidth, askedHeight)) return;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (screenWidth - width) / 2, (int)origin.Y + (screenHeight - height) / 2);
        _log.Info($"The window {askedWidth}x{askedHeight} is larger than the screen ({screenWidth}x{screenHeight}): opened at {width}x{height}.");
    }

    private void SetIcon(string? assetRoot)
    {
        if (assetRoot is null) return;
        var file = Path.Combine(assetRoot, IconPath + ".png");
        if (!File.Exists(file))
        {
            _log.Warning($"No window icon at {file}.");
            return;
        }
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image))
        {
            _log.Warning($"The window icon {file} could not be read.");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Saves what has been drawn so far this frame (the batch is flushed first, or 2D drawing would
    /// be missing), at the size of the window's drawing area as the system gave it.
    /// </summary>
    private unsafe bool SaveScreenshot(Canvas canvas, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            canvas.FlushBatch();
            var (width, height) = ClientArea.Now();
            var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* png;
            // Encoded in memory and written by the game itself: the library would open the name as it finds it.
            fixed (byte* kind = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)kind, &size);
            Raylib.UnloadImage(image);
            if (png is null || size <= 0)
            {
                _log.Error($"The screenshot could not be encoded for {full}.");
                return false;
            }
            try
            {
                using var file = OutputFile.CreateNew(full);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
            _log.Info($"Screenshot saved to {full}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error($"The screenshot could not be written to {LogText.Quote(path)}: {e.Message}");
            return false;
        }
    }
}
