namespace RailCrossing.TestSupport;

/// <summary>Where tests leave files for a person to look at: $RAILCROSSING_ARTIFACTS, else artifacts/ at the repository's root.</summary>
public static class Artifacts
{
    public static string Folder(string name)
    {
        var root = Environment.GetEnvironmentVariable("RAILCROSSING_ARTIFACTS");
        if (string.IsNullOrEmpty(root))
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RailCrossing.slnx"))) dir = dir.Parent;
            root = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        }
        return Path.Combine(root, name);
    }
}
