/*
 * Feeds four locale variables and a culture to AppServices.DetectLanguage and checks the
 * two-letter code it returns. The rows pin the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG, then the
 * culture, then English. An empty value counts as unset, and "nonsense" falls through to the
 * culture. "C" and "POSIX" do decide, as English.
 */
using System.Globalization;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Engine.Tests.Platform;

public class LanguageDetectionTests
{
    [Theory]
    [InlineData("de_DE:en", "fr_FR.UTF-8", null, null, "fr-FR", "de")]
    [InlineData("", "fr_FR.UTF-8", "es_ES", "it_IT", "de-DE", "fr")]
    [InlineData(null, null, "pt_BR.UTF-8@latin", "it_IT", "de-DE", "pt")]
    [InlineData(null, null, null, "ru_RU.UTF-8", "de-DE", "ru")]
    [InlineData(null, null, null, "C", "de-DE", "en")]
    [InlineData(null, "POSIX", null, "ru_RU", "de-DE", "en")]
    [InlineData(null, null, null, "C.UTF-8", "de-DE", "en")]
    [InlineData(null, null, null, "NL", "de-DE", "nl")]
    [InlineData(null, null, null, "nonsense", "ja-JP", "ja")]
    [InlineData(null, null, null, null, "ko-KR", "ko")]
    [InlineData(null, null, null, null, "", "en")]
    public void The_first_set_variable_decides_else_the_culture_else_english(
        string? language, string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        var env = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = lcAll,
            ["LC_MESSAGES"] = lcMessages,
            ["LANG"] = lang,
        };
        // A dictionary stands in for the process environment, so the machine's own locale cannot
        // change the result.
        var detected = AppServices.DetectLanguage(name => env.GetValueOrDefault(name), CultureInfo.GetCultureInfo(culture));
        Assert.Equal(expected, detected);
    }
}
