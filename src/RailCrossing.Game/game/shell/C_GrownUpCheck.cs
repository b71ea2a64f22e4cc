using System.Globalization;
using RailCrossing.Engine;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The check in front of whatever leaves the game (the store's rating page, the maker's other
/// games), as kids' games have it: a sum of two two-digit numbers that carries, which a grown-up
/// works out at a glance and a young child cannot, with its answer among two others ten apart in
/// a random order. "Not now" comes first, so a confirm pressed at once closes the check; a wrong
/// answer closes it too, and the next try is a new sum.
/// </summary>
public static class C_GrownUpCheck
{
    public const string mk_titleKey = "grownups.title";
    public const string mk_sumKey = "grownups.sum";
    public const string mk_cancelKey = "grownups.cancel";

    /// <summary>Asks; <paramref name="_onPassed"/> runs in a later frame if the right answer is chosen.</summary>
    public static void f_Ask(World _world, Action _onPassed)
    {
        var random = _world.Random;
        // Units 2 to 9 and a second unit that brings the two past ten.
        int first = random.Range(1, 4) * 10 + random.Range(2, 10);
        int second = random.Range(1, 4) * 10 + random.Range(11 - first % 10, 10);
        int sum = first + second;
        int[] answers = [sum - 10, sum, sum + 10];
        for (int i = answers.Length - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (answers[i], answers[j]) = (answers[j], answers[i]);
        }
        string[] buttons = [C_Ask.f_Text(_world, mk_cancelKey), .. answers.Select(_a => _a.ToString(CultureInfo.InvariantCulture))];
        string question = string.Format(CultureInfo.InvariantCulture, C_Ask.f_Text(_world, mk_sumKey), first, second);
        C_Ask.f_Show(_world, C_Ask.f_Text(_world, mk_titleKey), question, buttons, _answer =>
        {
            if (_answer >= 1 && answers[_answer - 1] == sum) _onPassed();
        });
    }
}
