/*
 * Checks the display's rules as plain functions from values to text, flags and star counts. They
 * need no runtime, so the tests are tables of inputs that sit on the borders of each rule. Where a
 * table names its cases, the name is passed as the assertion message and identifies the failing
 * row.
 */
using Campus.Game.Hud;

namespace Campus.Game.Tests.Hud;

public sealed class HudRulesTests
{
    [Theory]
    [InlineData(23, 59, "23:59")]
    [InlineData(0, 0, "00:00")]
    [InlineData(7, 5, "07:05")]
    public void The_clock_reads_two_digit_hours_and_minutes(int hour, int minute, string text) =>
        Assert.Equal(text, HudRules.ClockText(hour, minute));

    /// <summary>
    /// Size tags go whatever their letter case, while their content and other tags such as color
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("02<Size=16>分钟</Size>05<Size=16>秒</Size>", "02分钟05秒")]
    [InlineData("45<size=16>s</size>", "45s")]
    [InlineData("<color=#FFFFFF>3</color>", "<color=#FFFFFF>3</color>")]
    [InlineData("", "")]
    public void The_double_income_time_drops_the_size_markup_the_interface_does_not_draw(string text, string shown) =>
        Assert.Equal(shown, HudRules.WithoutSizeMarkup(text));

    /// <summary>
    /// With nothing left to build the list is empty and no money shows the point. Prices arrive
    /// with the card factor already applied and need no order: the lowest is compared, and equal
    /// money is enough.
    /// </summary>
    public static TheoryData<string, float[], float, bool> BuildPoints => new()
    {
        { "all built, rich", [], 1e9f, false },
        { "money equal to the cheapest price", [800f, 500f], 500f, true },
        { "money equal to the cheapest price under a card factor of 0.8", [800f * 0.8f, 500f * 0.8f], 400f, true },
        { "one unit short of the cheapest price", [800f, 500f], 499f, false },
    };

    [Theory]
    [MemberData(nameof(BuildPoints))]
    public void The_build_point_shows_when_the_money_covers_the_cheapest_unbuilt_building(string name, float[] prices, float money, bool shown) =>
        Assert.True(shown == HudRules.ShowBuildPoint(prices, money), name);

    /// <summary>
    /// The four needs are sums over the students and are judged by their mean: 120 / 3 is 40, a
    /// fifth of 200, and shows the point; 123 / 3 is 41 and does not. Zero students give false
    /// whatever the sums.
    /// </summary>
    public static TheoryData<string, int, float, float, float, float, bool> PropertyPoints => new()
    {
        { "no registered student", 0, 0f, 0f, 0f, 0f, false },
        { "three students, mean clean exactly 40", 3, 600f, 120f, 600f, 600f, true },
        { "three students, mean clean 41", 3, 600f, 123f, 600f, 600f, false },
        { "one student, health 10", 1, 200f, 200f, 200f, 10f, true },
    };

    [Theory]
    [MemberData(nameof(PropertyPoints))]
    public void The_needs_point_shows_when_a_need_is_at_a_fifth_or_less(string name, int students, float satiety, float clean, float mood, float health, bool shown) =>
        Assert.True(shown == HudRules.ShowPropertyPoint(students, satiety, clean, mood, health), name);

    /// <summary>
    /// A countdown at 00:00 means a ready box, shown by the point without text. A null or empty
    /// time shows neither.
    /// </summary>
    [Theory]
    [InlineData("00:00", true, "")]
    [InlineData("01:30", false, "01:30 Free")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    public void The_card_button_shows_a_ready_box_or_its_countdown(string? time, bool point, string countdown) =>
        Assert.Equal((point, countdown), HudRules.CardPoint(time, "Free"));

    /// <summary>
    /// The bar takes the fraction in percent: 3.4 lights three stars and leaves 40. A full 5 leaves
    /// 0, not 100.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3, 40f)]
    [InlineData(0f, 0, 0f)]
    [InlineData(5f, 5, 0f)]
    public void A_map_lights_its_whole_stars_and_fills_the_bar_with_the_rest(float stars, int lit, float bar)
    {
        var shown = HudRules.StarDisplay(stars, 5);
        Assert.Equal(lit, shown.Lit);
        // Compared to three decimals, because 3.4 has no exact float value and the rest is
        // slightly off 40.
        Assert.Equal(bar, shown.Bar, 3);
    }
}
