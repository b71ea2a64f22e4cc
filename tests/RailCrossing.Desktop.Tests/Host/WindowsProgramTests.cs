using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Host;

/// <summary>
/// The game's assembly as built carries what Windows shows of RailCrossing.exe (the SDK copies
/// these resources into the .exe it makes for a Windows runtime): a window program's subsystem,
/// the icon at every size, a version named after the .exe with the release number of
/// Directory.Build.props, and the manifest.
/// </summary>
public sealed partial class WindowsProgramTests
{
    private static readonly Win32Resources Resources = Win32Resources.Read(typeof(GameHost).Assembly.Location);

    [Fact]
    public void Is_a_window_program_whose_version_names_the_exe_the_product_and_the_release()
    {
        Assert.Equal(Subsystem.WindowsGui, Resources.Subsystem);
        var strings = Resources.VersionStrings();
        Assert.Equal("RailCrossing.exe", strings["OriginalFilename"]);
        Assert.Equal("RailCrossing", strings["ProductName"]);
        Assert.Equal(ReleaseNumber(), strings["ProductVersion"]);
        Assert.StartsWith(ReleaseNumber(), strings["FileVersion"], StringComparison.Ordinal);
        Assert.Contains("asInvoker", Encoding.UTF8.GetString(Resources[24, 1]), StringComparison.Ordinal);
    }

    [Fact]
    public void Carries_the_icon_from_16_to_256_pixels_each_picture_at_its_size()
    {
        var group = Resources[14, 1];
        int count = BitConverter.ToUInt16(group, 4);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            int size = group[6 + 14 * i] == 0 ? 256 : group[6 + 14 * i];
            int id = BitConverter.ToUInt16(group, 6 + 14 * i + 12);
            var picture = PngImage.Decode(Resources[3, id]);
            Assert.Equal((size, size), (picture.Width, picture.Height));
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    private static string ReleaseNumber()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props"))) folder = folder.Parent ?? throw new InvalidOperationException("No Directory.Build.props above the tests.");
        return VersionElement().Match(File.ReadAllText(Path.Combine(folder.FullName, "Directory.Build.props"))).Groups[1].Value;
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}
