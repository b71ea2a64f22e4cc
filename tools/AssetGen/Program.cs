/*
 * Runs the generators one after another into a shared AssetSink, then writes the readme, the
 * optional review sheets and a summary read from that sink.
 */
using System.Diagnostics;
using AssetGen.Assets;
using AssetGen.Output;

// Usage: dotnet run --project tools/AssetGen -- <output folder, normally "assets"> [--sheet review.png]
string root = args.Length > 0 ? args[0] : "assets";
// The output folder is taken from the first argument whatever it says, so --sheet has to follow
// it.
int sheetAt = Array.IndexOf(args, "--sheet");
var sink = new AssetSink(Path.GetFullPath(root));
var clock = Stopwatch.StartNew();

Digits.Generate(sink);
HudButtons.Generate(sink);
MenuArt.Generate(sink);
LevelSelectArt.Generate(sink);
FinishArt.Generate(sink);
EffectArt.Generate(sink);
AdArt.Generate(sink);
DialogArt.Generate(sink);
PlayerArt.Generate(sink);
Sounds.Generate(sink);
Music.Generate(sink);

sink.WriteReadme();
// A --sheet without a file name after it is ignored.
if (sheetAt >= 0 && sheetAt + 1 < args.Length)
{
    ContactSheet.Write(sink.Images, args[sheetAt + 1]);
    // The second sheet enlarges small images up to 2.5 times; review.png gets review.zoom.png
    // beside it.
    ContactSheet.Write(sink.Images, Path.ChangeExtension(args[sheetAt + 1], ".zoom.png"), 300, 5, 2.5f);
}
Console.WriteLine($"{sink.Paths.Count} assets written to {sink.Root} in {clock.Elapsed.TotalSeconds:0.0} s");
