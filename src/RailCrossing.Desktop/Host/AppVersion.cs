using System.Reflection;

namespace RailCrossing.Desktop.Host;

/// <summary>The release number, set once in Directory.Build.props and stamped into the assembly.</summary>
internal static class AppVersion
{
    public static string Text =>
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
