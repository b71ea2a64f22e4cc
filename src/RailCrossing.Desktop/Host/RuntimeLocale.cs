using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The user's locale variables are input too: the runtime builds its culture from the first of
/// LC_ALL, LC_MESSAGES and LANG that is set, and a value it cannot read (a list such as "ru:de",
/// meant for LANGUAGE only; "de@euro"; a lone letter) ends the process in its culture look-up
/// (the console, which reads its code set from it, fails on "." too). Such a value makes the
/// game use the invariant culture and UTF-8 on the console before anything asks for them; the
/// game's language is still taken from the variables (<see cref="AppServices.DetectLanguage"/>).
/// </summary>
internal static partial class RuntimeLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>"NAME=value" for a variable the runtime would fail on; none when the runtime can read what it will read.</summary>
    public static string? Unreadable(Func<string, string?> env)
    {
        foreach (var name in Variables)
        {
            var value = env(name);
            if (value is null) continue;
            // Set but empty stops the look-up at the C locale.
            return value.Length == 0 || Readable().IsMatch(value) ? null : $"{name}={LogText.Quote(value, 60)}";
        }
        return null;
    }

    /// <summary>Puts the invariant culture in place when the user's locale cannot be read; what was found, or none.</summary>
    public static string? Guard(Func<string, string?> env)
    {
        if (Unreadable(env) is not { } problem) return null;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        // The console would read its code set from the same variable, and fails on some of them.
        Console.OutputEncoding = new UTF8Encoding(false);
        return problem;
    }

    // Names known to read: C or POSIX with a code set; a language of two or three letters, with
    // a code set, or with a country or region and then a code set and a modifier.
    [GeneratedRegex(@"^(?:(?:C|POSIX)(?:\.[A-Za-z0-9-]+)?|[A-Za-z]{2,3}(?:_(?:[A-Za-z]{2}|[0-9]{3})(?:\.[A-Za-z0-9-]+)?(?:@[A-Za-z0-9]{1,8})?|\.[A-Za-z0-9-]+)?)$", RegexOptions.CultureInvariant)]
    private static partial Regex Readable();
}
