/*
 * Presses the two link buttons in a started world and answers the addition that appears, checking
 * that a URL opens for the correct answer alone. The regex reads the sum back out of the dialog's
 * message, so the tests work out the answer instead of knowing it. Dialogs come from SdkServices,
 * and frames are stepped after an answer before the world is looked at again.
 */
using System.Text.RegularExpressions;
using RailCrossing.Engine;
using RailCrossing.Game.game.shell;
using RailCrossing.Platform;
using RailCrossing.Platform.Android;

namespace RailCrossing.Game.Tests.shell;

/// <summary>The rating and more-games links leave the game only through a check a grown-up passes.</summary>
public sealed partial class GrownUpCheckTests
{
    public enum Answer { Right, Wrong, NotNow, Back }

    [GeneratedRegex(@"(\d+) \+ (\d+)")]
    private static partial Regex Sum();

    [Theory]
    [InlineData("butGoogleRate", "market://details?id=", Answer.Right, 7)]
    [InlineData("butNepta", "/game/", Answer.Right, 3)]
    [InlineData("butGoogleRate", null, Answer.Wrong, 7)]
    [InlineData("butNepta", null, Answer.Wrong, 11)]
    [InlineData("butGoogleRate", null, Answer.NotNow, 5)]
    [InlineData("butNepta", null, Answer.Back, 5)]
    public void A_link_opens_only_after_the_right_answer(string button, string? opened, Answer answer, int seed)
    {
        var world = TestGame.Start(seed: seed);
        world.Press(button);
        Assert.Empty(world.App.OpenedUrls);
        var dialog = Assert.Single(SdkServices.Of(world).Support.Dialogs);
        Assert.False(world.Running);
        Assert.Equal("For grown-ups", dialog.Title);

        var sum = Sum().Match(dialog.Message);
        // A message without "n + n" leaves both groups empty, and int.Parse then throws and fails
        // the test.
        int first = int.Parse(sum.Groups[1].Value), second = int.Parse(sum.Groups[2].Value);
        // Two numbers of two digits whose units carry: no sum to count on fingers.
        Assert.All(new[] { first, second }, n => Assert.InRange(n, 10, 49));
        // 17 + 25 passes, as 7 + 5 = 12; 21 + 34 would not, as 1 + 4 = 5.
        Assert.True(first % 10 + second % 10 >= 10, dialog.Message);
        // "Not now" first, so a confirm pressed at once opens nothing; then three answers, one right.
        Assert.Equal("Not now", dialog.Buttons[0].Label);
        var answers = dialog.Buttons.Skip(1).Select(b => int.Parse(b.Label)).ToList();
        Assert.Equal(3, answers.Distinct().Count());
        // Skip(1) dropped button 0, so adding 1 turns the list position into the button's index; a
        // missing sum gives -1 + 1 = 0, which the next line rejects.
        int right = answers.IndexOf(first + second) + 1;
        Assert.True(right > 0);

        switch (answer)
        {
            case Answer.Right: dialog.Press(right); break;
            // Picks a number that is not the sum: button 2 when the right one is 1, otherwise
            // button 1.
            case Answer.Wrong: dialog.Press(right == 1 ? 2 : 1); break;
            case Answer.NotNow: dialog.Press(0); break;
            case Answer.Back: dialog.Back(); break;
        }
        world.Run(3, TestGame.Frame);
        Assert.True(world.Running);
        if (opened is null) Assert.Empty(world.App.OpenedUrls);
        else Assert.Contains(opened, Assert.Single(world.App.OpenedUrls));
        Assert.Empty(SdkServices.Of(world).Support.Dialogs);
    }

    [Fact]
    public void Each_try_is_a_new_sum_with_its_answer_in_a_new_place()
    {
        var world = TestGame.Start(seed: 9);
        var seen = new HashSet<(string, int)>();
        for (int i = 0; i < 30; i++)
        {
            world.Press("butGoogleRate");
            var dialog = SdkServices.Of(world).Support.Dialogs.Single();
            var sum = Sum().Match(dialog.Message);
            int total = int.Parse(sum.Groups[1].Value) + int.Parse(sum.Groups[2].Value);
            seen.Add((dialog.Message, dialog.Buttons.Select(b => b.Label).ToList().IndexOf(total.ToString(System.Globalization.CultureInfo.InvariantCulture))));
            // Closes the dialog, so that Single() finds just one on the next turn.
            dialog.Answer(SupportDialog.BackCode);
            world.Step(TestGame.Frame);
        }
        // Thirty tries may repeat a few sums, so 20 different messages are enough, but the answer
        // must have been in all three places.
        Assert.True(seen.Select(s => s.Item1).Distinct().Count() >= 20);
        Assert.True(seen.Select(s => s.Item2).Distinct().Count() == 3);
    }
}
