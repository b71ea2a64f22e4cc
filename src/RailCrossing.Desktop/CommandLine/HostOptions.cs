namespace RailCrossing.Desktop.CommandLine;

/// <summary>What the command line asked of the host; the defaults are a normal interactive run.</summary>
internal sealed class HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The window sizes a run may ask for, on the command line or in a replay's header.</summary>
    public const int MinSide = 160, MaxSide = 16384;

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>Where progress and the log live; none means the environment variable or the XDG location.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Seed of the game's random generator; none means one from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Skip the sound device entirely (automated runs).</summary>
    public bool NoAudio { get; set; }

    /// <summary>Music volume 0 to 1, remembered as the player's setting; none keeps the stored one.</summary>
    public float? MusicVolume { get; set; }

    /// <summary>Effects volume 0 to 1, remembered as the player's setting; none keeps the stored one.</summary>
    public float? EffectsVolume { get; set; }

    /// <summary>Whether the game pauses when the window loses focus, remembered; none keeps the stored one.</summary>
    public bool? PauseOnFocusLoss { get; set; }

    /// <summary>Multisampling asked for on the command line; none lets the host choose by the GL driver.</summary>
    public bool? Msaa { get; set; }

    /// <summary>Whether the ads stand-ins run, remembered; none keeps the stored one.</summary>
    public bool? Ads { get; set; }

    /// <summary>Whether the game keeps its picture still, remembered; none keeps the stored one.</summary>
    public bool? ReduceMotion { get; set; }

    /// <summary>The size of the game's words in per cent (100, 125, 150), remembered; none keeps the stored one.</summary>
    public int? TextSize { get; set; }

    /// <summary>The language of the game's words, remembered; none keeps the stored choice or the system's.</summary>
    public string? Language { get; set; }

    /// <summary>Every frame advances 1/60 s, whatever the clock says (reproducible runs).</summary>
    public bool FixedStep { get; set; }

    /// <summary>Exit with status 0 after this many frames.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last drawn frame as a PNG here before exiting.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Share of ad requests the stand-in network fails (0 to 1); none means the environment's or 0.</summary>
    public double? AdsFailRate { get; set; }

    /// <summary>Every ad request answers slowly.</summary>
    public bool AdsSlow { get; set; }

    /// <summary>A driver for automated runs ("--test-hook"); none in normal play.</summary>
    public TestHooks.TestHookKind TestHook { get; set; }

    /// <summary>The playfield the busy hook plays; a benchmark sets it, the command line does not.</summary>
    public int BusyPlayfield { get; set; } = TestHooks.BusyPlayer.BusiestPlayfield;

    /// <summary>Run the plugin ads back end's test panel in place of the game.</summary>
    public bool PluginDemo { get; set; }

    /// <summary>Record the run as a replay into this file.</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play this replay instead of the real mouse, keyboard and gamepad.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>A replay runs as fast as it can, never waiting for the clock.</summary>
    public bool Fast { get; set; }

    public bool ShowHelp { get; set; }

    public bool ShowVersion { get; set; }
}
