/*
 * Maps a language tag to the integer the quit dialog is given, by its first part alone, except for
 * Chinese, where a later script or region part can select a more specific code.
 */
namespace NeptaSDKOnlyAdmob;

/// <summary>The device language as the support library's integer code (10 English, 30 Russian, 42 unknown).</summary>
public static class SystemLanguageCode
{
    public const int mk_unknown = 42;

    /// <summary>
    /// Keys ignore case. Some languages share a code: "he" and "iw" both give 17, "no", "nb" and
    /// "nn" give 26, and "sh", "sr", "hr" and "bs" give 31.
    /// </summary>
    private static readonly Dictionary<string, int> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["zh"] = 6, ["cs"] = 7,
        ["da"] = 8, ["nl"] = 9, ["en"] = 10, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14, ["de"] = 15,
        ["el"] = 16, ["he"] = 17, ["iw"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["in"] = 20, ["it"] = 21,
        ["ja"] = 22, ["ko"] = 23, ["lv"] = 24, ["lt"] = 25, ["no"] = 26, ["nb"] = 26, ["nn"] = 26, ["pl"] = 27,
        ["pt"] = 28, ["ro"] = 29, ["ru"] = 30, ["sh"] = 31, ["sr"] = 31, ["hr"] = 31, ["bs"] = 31, ["sk"] = 32,
        ["sl"] = 33, ["es"] = 34, ["sv"] = 35, ["th"] = 36, ["tr"] = 37, ["uk"] = 38, ["vi"] = 39,
    };

    /// <summary>From a language tag such as "en", "pt-BR" or "zh-Hant"; anything unrecognised is 42.</summary>
    public static int Of(string? _languageTag)
    {
        if (string.IsNullOrWhiteSpace(_languageTag)) return mk_unknown;
        // Underscores count as hyphens, so " pt_BR " becomes "pt" and "BR" and ends as 28.
        var parts = _languageTag.Trim().Replace('_', '-').Split('-');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase) && parts.Length > 1)
        {
            // The first part that matches decides: "zh-Hant-CN" gives 41 because Hant comes before
            // CN. With no match, as in "zh-Latn", the table's plain 6 is used.
            foreach (var p in parts[1..])
            {
                if (p.Equals("Hans", StringComparison.OrdinalIgnoreCase) || p.Equals("CN", StringComparison.OrdinalIgnoreCase) || p.Equals("SG", StringComparison.OrdinalIgnoreCase)) return 40;
                if (p.Equals("Hant", StringComparison.OrdinalIgnoreCase) || p.Equals("TW", StringComparison.OrdinalIgnoreCase) || p.Equals("HK", StringComparison.OrdinalIgnoreCase) || p.Equals("MO", StringComparison.OrdinalIgnoreCase)) return 41;
            }
        }
        // Later parts are ignored here, so "en-GB" gives 10.
        return ByIsoCode.TryGetValue(parts[0], out int code) ? code : mk_unknown;
    }
}
