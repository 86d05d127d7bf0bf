/*
 * Checks the award rules without a campus: parsing an award text, choosing which success awards
 * may be rolled, and drawing the kind of event. Parsing gets an hourly income of 100 and a small
 * text table through Lookup, so expected values are easy to work out. The tests share only that
 * read-only table and can run in any order.
 */
using Campus.Game.Foundation;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;
using Award = Campus.Game.Progression.SpecialEvents.SpecialEventManager.SpecialAwardDomain;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class SpecialAwardRulesTests
{
    /// <summary>
    /// The value of text_9 is itself a whole award text, which lets one row check that an entry may
    /// be a key to the award instead of the award.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["text_5"] = "{value} coins",
        ["text_9"] = "3|5.5|text_5",
    };

    /// <summary>
    /// Only money is multiplied by the income of 100: "1|0.5" gives 50 and "1|-1" gives -100, while
    /// "3|5" stays 5. A text that cannot be parsed must leave the default kind, 0 and an empty
    /// description.
    /// </summary>
    public static TheoryData<string, string, string, bool, SpecialAwardType, float, string> Parses => new()
    {
        { "money counts hours of income", "", "1|2|text_5", true, SpecialAwardType.Money, 200f, "{value} coins" },
        { "money under a decimal comma culture", "de-DE", "1|2|text_5", true, SpecialAwardType.Money, 200f, "{value} coins" },
        { "a fraction of an hour under sv-SE", "sv-SE", "1|0.5|text_5", true, SpecialAwardType.Money, 50f, "{value} coins" },
        { "a penalty", "sv-SE", "1|-1|text_5", true, SpecialAwardType.Money, -100f, "{value} coins" },
        { "diamonds are not scaled", "", "3|5|text_5", true, SpecialAwardType.Diamond, 5f, "{value} coins" },
        { "the entry is a text key", "", "text_9", true, SpecialAwardType.Diamond, 5.5f, "{value} coins" },
        { "a plain description stays", "", "8|-20|a bad day", true, SpecialAwardType.MoodBuff, -20f, "a bad day" },
        { "further parts are ignored", "", "4|1.5|text_5|extra", true, SpecialAwardType.MoneyBuff, 1.5f, "{value} coins" },
        { "two parts", "", "1|2", false, SpecialAwardType.Default, 0f, "" },
        { "a kind that is no number", "", "x|2|text_5", false, SpecialAwardType.Default, 0f, "" },
        { "a value that is no number", "", "1|two|text_5", false, SpecialAwardType.Default, 0f, "" },
        { "a decimal comma in the table", "", "1|1,5|text_5", false, SpecialAwardType.Default, 0f, "" },
        { "empty", "", "", false, SpecialAwardType.Default, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void An_award_text_is_kind_value_and_description_read_culture_invariant(
        string name, string culture, string text, bool ok, SpecialAwardType type, float value, string des)
    {
        // Sets the culture for this row only. German and Swedish write decimals with a comma, so
        // reading "0.5" by the current culture would go wrong.
        using var scope = CultureScope.Use(culture);

        // For "text_9" the lookup is used twice: first for the entry, giving "3|5.5|text_5", then
        // for its last part, giving "{value} coins".
        var parsed = SpecialAwardRules.TryParse(text, 100f, Lookup, out var award, out var error);

        Assert.True(ok == parsed, $"{name}: parsed {parsed} ({error})");
        Assert.True(new Award(type, value, des) == award, $"{name}: {award}");
        // The error text must be empty exactly when parsing succeeds.
        Assert.True(ok == (error.Length == 0), $"{name}: error \"{error}\"");
    }

    /// <summary>
    /// Columns are name, running kinds, listed kinds and offered kinds. Property buffs count as one
    /// group: with CleanBuff running, StudyBuff and HealthBuff drop out and only TimeBuff is left.
    /// If nothing is left, the first award that is no buff is offered, or else the first entry.
    /// </summary>
    public static TheoryData<string, SpecialAwardType[], SpecialAwardType[], SpecialAwardType[]> Candidates => new()
    {
        { "nothing runs", [], [SpecialAwardType.MoneyBuff, SpecialAwardType.MoodBuff], [SpecialAwardType.MoneyBuff, SpecialAwardType.MoodBuff] },
        { "the same kind runs", [SpecialAwardType.MoneyBuff], [SpecialAwardType.MoneyBuff, SpecialAwardType.MoodBuff], [SpecialAwardType.MoodBuff] },
        { "one property buff hides them all", [SpecialAwardType.CleanBuff], [SpecialAwardType.StudyBuff, SpecialAwardType.HealthBuff, SpecialAwardType.TimeBuff], [SpecialAwardType.TimeBuff] },
        { "money is never dropped", [SpecialAwardType.MoneyBuff, SpecialAwardType.MoodBuff], [SpecialAwardType.Money, SpecialAwardType.MoneyBuff], [SpecialAwardType.Money] },
        { "one entry is never filtered", [SpecialAwardType.MoneyBuff], [SpecialAwardType.MoneyBuff], [SpecialAwardType.MoneyBuff] },
        { "all filtered: the first that is no buff", [SpecialAwardType.MoneyBuff, SpecialAwardType.TimeBuff], [SpecialAwardType.MoneyBuff, SpecialAwardType.Diamond, SpecialAwardType.TimeBuff], [SpecialAwardType.Diamond] },
        { "all filtered, all buffs: the first entry", [SpecialAwardType.TimeBuff, SpecialAwardType.MoodBuff], [SpecialAwardType.TimeBuff, SpecialAwardType.StudyBuff], [SpecialAwardType.TimeBuff] },
        { "none listed", [SpecialAwardType.TimeBuff], [], [] },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void A_success_roll_offers_no_running_buff_and_always_offers_something(
        string name, SpecialAwardType[] running, SpecialAwardType[] list, SpecialAwardType[] offered)
    {
        // Only the kind matters to the filter, so value and description are fillers.
        var awards = list.Select(t => new Award(t, 1f, string.Empty)).ToList();

        var candidates = SpecialAwardRules.SuccessCandidates(awards, running);

        // Compares order as well as content: the candidates keep the order of the list.
        Assert.True(offered.SequenceEqual(candidates.Select(a => a.type)), $"{name}: {string.Join(", ", candidates.Select(a => a.type))}");
    }

    /// <summary>
    /// The boundary belongs to the bad side: 39.9 gives 1, good, and 40 gives 2, bad.
    /// </summary>
    [Theory]
    [InlineData(39.9f, 1)]
    [InlineData(40f, 2)]
    [InlineData(0f, 1)]
    [InlineData(100f, 2)]
    public void A_start_draws_good_below_forty_and_bad_from_forty(float draw, int kind) =>
        Assert.Equal(kind, Global.SpecialEventTypeOf(draw));

    /// <summary>
    /// An unknown key comes back unchanged, so plain descriptions such as "a bad day" and complete
    /// award texts pass through as they are.
    /// </summary>
    private static string Lookup(string key) => Texts.TryGetValue(key, out var text) ? text : key;
}
