/*
 * Checks widgets that change with time or state: count-downs, rolling numbers, a button, digit
 * wheels, a clock and line spacing. The tests put the widget on one host object, whose Text most
 * of them watch, then run the world for a set time and read what is shown. Pause imitates the
 * application going to the background, and Wheels and Read build rows of digits and read them as
 * one string.
 */
using static Fuseway.Game.KxCountDown.TypeCountDown;

namespace Fuseway.Tests;

public sealed class WidgetTests : IDisposable
{
    private static readonly Colour Red = new(1, 0, 0);

    private readonly TestWorld test = new();
    private readonly SceneObject host = new("Widget");
    private readonly Text text;

    public WidgetTests() => text = host.Add<Text>();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A format drops the units above its largest: 3725 seconds are 1:02:05, shown as 02:05 in
    /// minutes, and 90,061 are one day and 01:01:01. Negative time shows as 0.
    /// </summary>
    [Theory]
    [InlineData(NONE, -5, "0")]
    [InlineData(NONE, 74.6, "75")]
    [InlineData(SECONDS, 75, "15")]
    [InlineData(MINUTES, 3725, "02:05")]
    [InlineData(HOURS, 90_061, "01:01:01")]
    [InlineData(DAY, 90_061, "01 days - 01:01:01")]
    public void A_count_down_shows_the_units_of_its_format(KxCountDown.TypeCountDown format, double seconds, string shown)
    {
        host.Add(new KxCountDown { txtCountDown = text, typeCountDown = format }).StartCoundown(seconds);
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void A_count_down_warns_once_completes_once_and_can_be_restarted_from_its_completion()
    {
        var events = new List<string>();
        var timer = host.Add(new KxCountDown { txtCountDown = text, timeShowSpecial = 2, colorSpecial = Red });
        timer.OnShowSpecial = () => events.Add($"warned at {timer.countdown}");
        timer.OnCountDownComplete = () =>
        {
            events.Add($"done in red: {text.Colour == Red}");
            timer.StartCoundown(60);
        };
        timer.StartCoundown(9);
        // The second start replaces the first, so the end comes after 4 seconds. The completion
        // handler then starts 60, and the last 2 of the 6 seconds bring it to 58 in the normal
        // colour.
        timer.StartCoundown(4);

        test.Run(6);

        Assert.Equal(["warned at 2", "done in red: True"], events);
        Assert.Equal(("58", Colour.White, false), (text.Value, text.Colour, timer.isCountDone));
    }

    /// <summary>
    /// The 30 seconds pass either with no frames at all or in frames stepped while paused. Both
    /// give 100 - 30 - 1 = 69; counting the stepped time twice would give 39.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(0, 30)]
    public void Time_in_the_background_is_deducted_once(int secondsAsleep, int secondsStepped)
    {
        host.Add(new KxCountDown { txtCountDown = text }).StartCoundown(100);
        Pause(secondsAsleep, secondsStepped);
        test.Run(1);
        Assert.Equal("69", text.Value);
    }

    [Fact]
    public void A_number_rolls_on_from_the_value_it_shows()
    {
        var money = host.Add(new KxTextValueChange { isMoney = true, isSubMoney = true, subMoneyMinValue = 10_000 });
        money.UpdateNumber(2001);
        test.Run(0.5);
        // Halfway through a roll of one second, 2001 stands at 1000.5, shown without its fraction.
        Assert.Equal("1,000", text.Value);

        money.UpdateNumber(24_000);
        test.Run(0.5);
        // Halfway from 1000.5 to 24,000 is about 12,500. Rolling on from the old target of 2001
        // would give 13,000 instead. From 10,000 up, the short form with K is used.
        Assert.Equal("12.5K", text.Value);
        test.Run(1);
        Assert.Equal("24K", text.Value);
    }

    [Fact]
    public void A_button_disabled_before_it_is_created_still_remembers_its_normal_look()
    {
        text.Value = "Claim";
        host.SetActive(false);
        // The inactive host holds back the button's start-up, so it is disabled before it has seen
        // its normal look. The first text slot is empty and the only colour belongs to it, so the
        // real text changes its words but stays white.
        var button = host.Add(new KxButton { textAll = [null, text], valueTextAll = ["", "Tomorrow"], colorTextAll = [Red] });
        button.KxInteractable = false;
        host.SetActive(true);
        Assert.Equal(("Tomorrow", Colour.White, false), (text.Value, text.Colour, button.Interactable));

        button.KxInteractable = true;
        Assert.Equal("Claim", text.Value);
    }

    [Fact]
    public void Digit_wheels_borrow_from_larger_units_and_catch_up_after_a_pause()
    {
        var wheels = Wheels(6);
        var timer = host.Add(new CountDown
        {
            itemHours = wheels[..2],
            itemMins = wheels[2..4],
            itemSecs = wheels[4..],
            type = CountDown.Type.HOURS,
        });
        timer.Init(3600.5f);
        timer.StartCountDown();
        test.Run(1.5);
        // 3600.5 - 1.5 = 3599 seconds, so the hour is broken up into 59 minutes and 59 seconds.
        Assert.Equal("005959", Read(wheels));

        // 3599 - 3598 leaves one second: the count catches up on resuming but is not yet done.
        Pause(secondsAsleep: 3598);
        Assert.Equal(("000001", false), (Read(wheels), timer.isCountDone));
        test.Run(2);
        Assert.Equal(("000000", true), (Read(wheels), timer.isCountDone));
    }

    [Fact]
    public void A_clock_comes_to_rest_on_zero()
    {
        var wheels = Wheels(4);
        host.Add(new Clock { itemMins = wheels[..2], itemSecs = wheels[2..] }).Setup(61);
        Assert.Equal("0101", Read(wheels));
        // Runs 4 seconds past the end, where a clock that went on counting would leave zero.
        test.Run(65);
        Assert.Equal("0000", Read(wheels));
    }

    [Fact]
    public void Line_spacing_follows_the_language()
    {
        host.Add(new KxLanguageLineSpace { txtMain = text, spaceDefault = 0.9f, langItems = [new("th", 1.4f)] });
        Assert.Equal(0.9f, text.LineSpacing);
        // The spacing must follow at once, as no frame is run in between.
        test.World.Terms.SetLanguage("th");
        Assert.Equal(1.4f, text.LineSpacing);
    }

    private static string Read(ClockItem[] wheels) => string.Concat(wheels.Select(wheel => wheel.txt1.Value));

    private ClockItem[] Wheels(int count)
    {
        Text Digit() => host.AddChild("Digit").Add<Text>();
        ClockItem Wheel() => new() { txt1 = Digit(), txt2 = Digit(), txt3 = Digit(), anim = host.Add<Animator>() };
        return [.. Enumerable.Range(0, count).Select(_ => host.Add(Wheel()))];
    }

    private void Pause(int secondsAsleep, int secondsStepped = 0)
    {
        test.World.SetApplicationPaused(true);
        // Time moves on before the application resumes, so that the widget finds the gap when it
        // wakes.
        test.Clock.Advance(TimeSpan.FromSeconds(secondsAsleep));
        test.Run(secondsStepped);
        test.World.SetApplicationPaused(false);
    }
}
