/*
 * Checks message boxes and toasts through what a player sees and presses, with the screens added
 * to the test world. A box is opened with a callback that stores the answer, the game runs long
 * enough for the box to accept input, and a tap or key follows. A null answer means that the
 * callback gave null or was never called.
 */
namespace Fuseway.Tests;

public sealed class MessageTests : IDisposable
{
    private readonly TestWorld game = new();

    public MessageTests() => game.AddScreens();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With two buttons the cross reports null, as neither was chosen. With a single button it
    /// reports false.
    /// </summary>
    [Theory]
    [InlineData("NO", "YES", true)]
    [InlineData("NO", "NO", false)]
    [InlineData("NO", "Close", null)]
    [InlineData("", "Close", false)]
    public void The_message_box_reports_the_button_that_was_tapped(string secondLabel, string tapped, bool? expected)
    {
        bool? answer = null;
        LPopup.OpenPopup("", "Sure?", "YES", secondLabel, given => answer = given, isClose: true);
        game.Run(1);
        // The box was opened with an empty title and falls back to this one.
        Assert.True(game.Shows("WARNING"));

        game.Tap(tapped);
        game.Run(1);

        Assert.Equal(expected, answer);
        Assert.Empty(game.VisibleTexts);
    }

    [Fact]
    public void Keys_answer_stacked_boxes_from_the_top_down()
    {
        List<string> answers = [];
        LPopup.OpenPopup("A", "", "GO", "STOP", yes => answers.Add($"lower {yes}"), isClose: false);
        LPopup.OpenPopup("B", "", yes => answers.Add($"upper {yes}"), isClose: false);

        // Three keys bring only two answers, so one key has no effect. The lower box isn't
        // answered until the upper one is gone.
        foreach (var key in new[] { InterfaceKey.Back, InterfaceKey.Confirm, InterfaceKey.Back })
        {
            // Gives the box time to open, because a key pressed too early is ignored.
            game.Run(1);
            game.Press(key);
        }

        Assert.Equal(["upper True", "lower False"], answers);
    }

    [Fact]
    public void Enter_closes_a_box_only_when_it_has_no_other_button_than_its_cross()
    {
        LPopup.OpenPopup("LINK", "Linked!");
        game.Run(1);
        game.Press(InterfaceKey.Confirm);
        game.Run(1);
        Assert.Empty(game.VisibleTexts);

        bool? answer = null;
        // The first button is missing but "NO" exists, so Enter has no clear meaning and must
        // leave the box open.
        LPopup.OpenPopup("SURE?", "Really?", "", "NO", given => answer = given, isClose: true);
        game.Run(1);
        game.Press(InterfaceKey.Confirm);
        game.Run(1);
        Assert.Equal((true, null), (game.Shows("Really?"), answer));
    }

    /// <summary>
    /// A key 0.1 seconds after the box opens is still ignored, one at 0.4 counts. A negative value
    /// means the key came before the box.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0.1, true)]
    [InlineData(0.4, false)]
    public void A_key_pressed_as_a_question_comes_up_does_not_answer_it(double secondsAfterBox, bool isStillAsked)
    {
        bool? answer = null;
        if (secondsAfterBox < 0)
        {
            // Pressed in the step before the box came up, as a player reaching for pause does.
            game.World.Input.Press(InterfaceKey.Back);
            LPopup.OpenPopup("CONTINUE ATTACK", "Go on?", "CONTINUE", "CANCEL", given => answer = given, isClose: false);
            game.Step();
        }
        else
        {
            LPopup.OpenPopup("CONTINUE ATTACK", "Go on?", "CONTINUE", "CANCEL", given => answer = given, isClose: false);
            game.Run(secondsAfterBox);
            game.Press(InterfaceKey.Back);
        }
        game.Run(1);

        Assert.Equal((isStillAsked, isStillAsked ? null : false), (game.Shows("Go on?"), answer));
    }

    [Fact]
    public void A_repeated_toast_restarts_the_newest_one_and_toasts_go_away_during_a_pause()
    {
        game.World.Time.Scale = 0;
        foreach (var message in new[] { "one", "one", "one", "two", "one" })
        {
            KxMessageInfo.Instance.AddMessage(message, KxMessageInfo.MsgType.Error);
            game.Run(0.5);
        }
        // Only the newest toast is compared: three times "one" in a row is a single toast, but
        // "one" after "two" is a new one.
        Assert.Equal(["one", "two", "one"], game.VisibleTexts);

        // Game time stands still at scale 0, so the toasts must be timed by something else to
        // vanish.
        game.RunUntil(() => game.VisibleTexts.Count == 0, seconds: 3);
    }
}
