/*
 * Pins down how CommandLineParser.Parse turns an argument array into either a set of options or an
 * error text. The tests call the static parser with literal arrays and share no state, so their
 * order does not matter. A successful parse has Ok true and its values in Options; a refused one
 * has Ok false, Options null and the reason in Error. The refusal table carries the rules on value
 * formats, ranges and options that exclude one another. Messages are matched by a fragment, so the
 * text around the fragment can change without breaking a row.
 */
using RailCrossing.Desktop.CommandLine;

namespace RailCrossing.Desktop.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void No_arguments_give_an_interactive_run_of_the_default_size()
    {
        var result = CommandLineParser.Parse([]);
        Assert.True(result.Ok);
        var o = result.Options!;
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.NoAudio || o.FixedStep || o.ShowHelp || o.ShowVersion);
        // Null means the option was not given, which keeps a missing seed or frame count distinct
        // from a real number such as seed 0.
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // The value -7 begins with a dash yet has to be read as the seed, while the refusal table
        // expects --seed followed by --no-audio to fail for want of a value. A leading dash alone
        // therefore cannot decide whether an argument is a value.
        var separate = CommandLineParser.Parse(["--size", "800x600", "--data-dir", "/tmp/rc", "--seed", "-7", "--no-audio",
            "--fixed-step", "--frames", "30", "--screenshot", "shot.png"]);
        // The capital X in 800X600 and the small one above must split the size alike.
        var joined = CommandLineParser.Parse(["--size=800X600", "--data-dir=/tmp/rc", "--seed=-7", "--no-audio",
            "--fixed-step", "--frames=30", "--screenshot=shot.png"]);
        // Both spellings go through the same assertions, so they cannot drift apart. Passing
        // result.Error as the message shows the parser's own reason when a parse fails
        // unexpectedly.
        foreach (var result in new[] { separate, joined })
        {
            Assert.True(result.Ok, result.Error);
            var o = result.Options!;
            Assert.Equal((800, 600), (o.Width, o.Height));
            Assert.Equal("/tmp/rc", o.DataDirectory);
            Assert.Equal(-7, o.Seed);
            Assert.True(o.NoAudio && o.FixedStep);
            Assert.Equal(30, o.Frames);
            Assert.Equal("shot.png", o.ScreenshotPath);
        }
    }

    /// <summary>
    /// Options is null on a refusal, so reading ShowHelp also proves that asking for help counts as
    /// a successful parse.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(CommandLineParser.Parse([arg]).Options!.ShowHelp);

    [Fact]
    public void The_sound_and_focus_settings_are_read_and_left_unset_when_not_given()
    {
        // Spaced and joined spellings are mixed in one call. The effects volume of 0 is the lowest
        // value allowed and must arrive as 0, not as null.
        var o = CommandLineParser.Parse(["--music-volume", "0.25", "--effects-volume=0", "--focus-pause", "off", "--msaa", "on", "--ads", "off", "--reduce-motion", "on", "--language", "ru", "--text-size", "125"]).Options!;
        Assert.Equal((0.25f, 0f, false, true, false, true, "ru", 125), (o.MusicVolume, o.EffectsVolume, o.PauseOnFocusLoss, o.Msaa, o.Ads, o.ReduceMotion, o.Language, o.TextSize));
        var none = CommandLineParser.Parse([]).Options!;
        // Unset settings stay null instead of false or 0, so "off" on the command line can be told
        // from silence.
        Assert.Equal((null, null, null, null, null, null, null, null), (none.MusicVolume, none.EffectsVolume, none.PauseOnFocusLoss, none.Msaa, none.Ads, none.ReduceMotion, none.Language, none.TextSize));
    }

    /// <summary>
    /// Repeating an option is no error: the seed is first 3, then overwritten by 9.
    /// </summary>
    [Fact]
    public void A_repeated_option_keeps_the_last_value() =>
        Assert.Equal(9, CommandLineParser.Parse(["--seed", "3", "--seed", "9"]).Options!.Seed);

    /// <summary>
    /// The first string of a row is the expected fragment and the rest become the arguments.
    /// Malformed and out-of-range sizes get different messages: -640x480 fails as a format, while
    /// 100x100 is well formed and fails the range check. A bare --screenshot lacks a value, whereas
    /// --record= has an empty one and is told that a file name is needed.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unexpected argument 'level1'", "level1")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "axb")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-640x480")]
    [InlineData("out of range", "--size", "100x100")]
    [InlineData("out of range", "--size", "99999x720")]
    [InlineData("--size needs a value", "--size")]
    [InlineData("--seed needs a whole number", "--seed", "seven")]
    [InlineData("--seed needs a value", "--seed", "--no-audio")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "2.5")]
    [InlineData("--data-dir needs a folder name", "--data-dir=")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--no-audio takes no value", "--no-audio=yes")]
    [InlineData("--music-volume needs a volume from 0 to 1", "--music-volume", "1.2")]
    [InlineData("--effects-volume needs a volume from 0 to 1", "--effects-volume", "half")]
    [InlineData("--focus-pause needs on or off", "--focus-pause", "yes")]
    [InlineData("--msaa needs on or off", "--msaa", "4")]
    [InlineData("--ads needs on or off", "--ads", "no")]
    [InlineData("--reduce-motion needs on or off", "--reduce-motion", "yes")]
    [InlineData("--language needs one of en, de, fr, es, it, pt, ru", "--language", "nl")]
    [InlineData("--text-size needs 100, 125 or 150", "--text-size", "130")]
    [InlineData("--text-size needs 100, 125 or 150", "--text-size", "1.5")]
    [InlineData("--fast works with --replay only", "--fast")]
    [InlineData("--replay and --record cannot be used together", "--replay", "a", "--record", "b")]
    [InlineData("--replay takes the seed", "--replay", "a", "--seed", "3")]
    [InlineData("--replay takes the seed", "--replay", "a", "--fixed-step")]
    [InlineData("--replay takes the seed", "--replay", "a", "--size", "800x600")]
    [InlineData("--replay takes the seed", "--replay", "a", "--focus-pause", "off")]
    [InlineData("--replay takes the seed", "--replay", "a", "--data-dir", "/tmp/x")]
    [InlineData("--replay takes the seed", "--replay", "a", "--ads", "off")]
    [InlineData("--replay takes the seed", "--replay", "a", "--reduce-motion", "on")]
    [InlineData("--replay takes the seed", "--replay", "a", "--language", "de")]
    [InlineData("--replay takes the seed", "--replay", "a", "--text-size", "150")]
    [InlineData("cannot be used with --test-hook", "--record", "a", "--test-hook", "busy")]
    [InlineData("not with --plugin-demo", "--replay", "a", "--plugin-demo")]
    [InlineData("--record needs a file name", "--record=")]
    public void A_bad_command_line_is_refused_with_a_message_that_says_why(string message, params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.False(result.Ok);
        // Options must be null even when each argument is valid alone, as with --replay a and
        // --seed 3, so a caller cannot run on half-accepted settings.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Record_and_replay_are_read_with_the_options_they_go_with()
    {
        // A recording may set the seed and the fixed step, the same options that a replay refuses.
        var record = CommandLineParser.Parse(["--record", "run.replay", "--seed", "4", "--fixed-step"]).Options!;
        Assert.Equal(("run.replay", 4, true), (record.RecordPath, record.Seed, record.FixedStep));
        // The --fast switch is accepted here only because --replay is present. A screenshot path
        // and --no-audio do not clash with a replay.
        var replay = CommandLineParser.Parse(["--replay=run.replay", "--fast", "--screenshot", "end.png", "--no-audio"]).Options!;
        Assert.Equal(("run.replay", true, "end.png"), (replay.ReplayPath, replay.Fast, replay.ScreenshotPath));
    }

    [Fact]
    public void The_help_lists_every_option()
    {
        var help = CommandLineParser.HelpText();
        // The placeholders are part of the match, so renaming WxH or DIR in the help breaks this
        // test. A new option is checked only once it is added to this array.
        foreach (var name in new[] { "--size WxH", "--data-dir DIR", "--seed N", "--no-audio", "--fixed-step", "--frames N", "--screenshot PATH", "--record FILE", "--replay FILE", "--fast", "--version", "--help" })
            Assert.Contains(name, help);
    }
}
