/*
 * Checks the arithmetic and decisions behind the welcome-back rewards without booting a game:
 * offline earnings, the login reward, the double income time, the night skip and the single claim
 * per showing. Nearly all are tables of inputs and expected results passed to static rules, with a
 * name or the inputs in the failure message. State matters in two places: the countdown hands its
 * gathered time back to the caller, and RewardClaim remembers what has happened to one showing.
 * Names used without a class, such as TodayRow or LookOf, come from the static import of
 * SevenDayLoginRules.
 */
using Campus.Game.Data.Config;
using Campus.Game.Progression.Rewards;
using static Campus.Game.Progression.Rewards.SevenDayLoginRules;

namespace Campus.Game.Tests.Progression.Rewards;

public sealed class WelcomeBackRulesTests
{
    /// <summary>
    /// The cap is 3600 s plus the card's seconds, a negative card adding nothing, and the time
    /// counted is the smaller of absence and cap: 36000 s with a card of 1800 s counts 5400. The
    /// text_26 tip needs an absence above the cap; exactly 3600 s still gives text_27.
    /// </summary>
    [Theory]
    [InlineData("10 h, no card", 36000, 0, 3600, "text_26")]
    [InlineData("10 h, card 1800 s", 36000, 1800, 5400, "text_26")]
    [InlineData("50 min", 3000, 0, 3000, "text_27")]
    [InlineData("exactly the cap", 3600, 0, 3600, "text_27")]
    [InlineData("none", 0, 0, 0, "text_27")]
    [InlineData("broken negative card", 36000, -500, 3600, "text_26")]
    public void The_absence_counts_up_to_an_hour_that_cards_lengthen(string name, int away, int card, int counted, string tip)
    {
        var cap = OfflineEarningsRules.Cap(card);
        Assert.True(counted == OfflineEarningsRules.Counted(away, cap), name);
        Assert.True(tip == OfflineEarningsRules.TipKey(away, cap), name);
    }

    /// <summary>
    /// What is unpaid is the shorter of the time since the quit and since the last collection, in
    /// whole seconds: 36000 and 1200.5 give 1200, 600 and 5000 give 600. Null means nothing was
    /// collected yet. A short wait counts as nothing, as the 240 s row shows.
    /// </summary>
    [Theory]
    [InlineData("first showing, 10 h away", 36000, null, 36000)]
    [InlineData("4 minutes away", 240, null, 0)]
    [InlineData("reopened right after a collection", 36000, 2.0, 0)]
    [InlineData("reopened 20 min after a collection", 36000, 1200.5, 1200)]
    [InlineData("collection before the quit time (a restart)", 600, 5000.0, 600)]
    public void An_absence_is_paid_once(string name, int sinceQuit, double? sinceCollection, int unpaid) =>
        Assert.True(unpaid == OfflineEarningsRules.Unpaid(sinceQuit, sinceCollection), name);

    /// <summary>
    /// A server date in 2019 counts as not yet known and opens nothing, even with no date stored.
    /// An unreadable stored date counts as another day, so a damaged save still gets its reward,
    /// while the older month-first form is understood and does not pay the same day twice.
    /// </summary>
    [Theory]
    [InlineData("server year 2019", "2019-05-01", "", false)]
    [InlineData("no date stored", "2026-12-30", "", true)]
    [InlineData("same day", "2026-12-30", "2026-12-30", false)]
    [InlineData("next day", "2026-12-31", "2026-12-30", true)]
    [InlineData("legacy invariant short date, same day", "2026-12-30", "12/30/2026", false)]
    [InlineData("damaged date", "2026-12-30", "yesterday", true)]
    public void The_login_popup_opens_once_per_known_server_day(string name, string server, string stored, bool opens) =>
        Assert.True(opens == ShouldOpen(DateTime.Parse(server, System.Globalization.CultureInfo.InvariantCulture), stored), name);

    /// <summary>
    /// The claim count is limited to the range 0 to rows - 1, so 9 claims on 7 rows give row 6 and
    /// -2 gives row 0. An empty table has no row to point at and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0)]
    [InlineData(3, 7, 3)]
    [InlineData(6, 7, 6)]
    [InlineData(7, 7, 6)]
    [InlineData(9, 7, 6)]
    [InlineData(-2, 7, 0)]
    [InlineData(0, 0, -1)]
    public void Today_is_the_next_unclaimed_day_and_the_last_from_the_seventh_claim_on(int loginDays, int rows, int today) =>
        Assert.True(today == TodayRow(loginDays, rows), $"loginDays {loginDays}, rows {rows}");

    // Looks per widget 0..6 after L claims: c claimed, t today, f future.
    [Theory]
    [InlineData(0, "tffffff")]
    [InlineData(1, "ctfffff")]
    [InlineData(6, "cccccct")]
    [InlineData(7, "cccccct")]
    [InlineData(9, "cccccct")]
    public void Each_day_widget_looks_claimed_today_or_future(int loginDays, string looks)
    {
        // The first flag means claimed, the second today. Widgets before today's row are claimed
        // and those after it are future, so one claim gives "ctfffff"; from six claims on, the
        // picture no longer changes.
        var claimed = new DayLook(true, false, ClaimedBackground, ClaimedText);
        var today = new DayLook(false, true, TodayBackground, NormalText);
        var future = new DayLook(false, false, FutureBackground, NormalText);
        for (var i = 0; i < 7; i++)
        {
            var expected = looks[i] switch { 'c' => claimed, 't' => today, _ => future };
            Assert.True(expected == LookOf(i, loginDays, 7), $"loginDays {loginDays}, widget {i}: {LookOf(i, loginDays, 7)}");
        }
    }

    /// <summary>
    /// Reward type 0 is money, 1 diamonds and 2 a card. The amount is count times factor, so 500
    /// doubled is 1000. A card row without an id still counts as showing a card but has a null id,
    /// which callers must expect.
    /// </summary>
    [Theory]
    [InlineData("money", 0, new int[0], 500, 2, 1000L, null)]
    [InlineData("diamonds", 1, new int[0], 20, 1, 20L, null)]
    [InlineData("card", 2, new[] { 1004 }, 3, 1, 3L, 1004)]
    [InlineData("card without an id", 2, new int[0], 3, 1, 3L, null)]
    public void A_row_pays_its_count_times_the_factor_and_shows_a_card_by_its_reward(string name, int type, int[] ids, int count, int factor, long amount, int? card)
    {
        var row = new SevenLoginConfig { id = 1, rewardType = type, rewardId = ids, count = count };
        Assert.True(amount == Amount(row, factor), name);
        Assert.True(card == CardId(row), name);
        Assert.True((type == 2) == ShowsCard(row), name);
    }

    [Theory]
    [InlineData("two lines", "Student grant\nMore student funding", "More student funding")]
    [InlineData("one line", "More student funding", "More student funding")]
    [InlineData("empty", "", "")]
    public void A_card_day_shows_the_second_line_of_the_description_or_its_only_one(string name, string description, string shown) =>
        Assert.True(shown == DescriptionLine(description), name);

    /// <summary>
    /// Adds 900 s and stops at 7200: 6400 would become 7300 and is cut to 7200. A negative time
    /// counts as zero, so -1 becomes 900 and not 899.
    /// </summary>
    [Theory]
    [InlineData(6000, 6900)]
    [InlineData(6400, 7200)]
    [InlineData(7200, 7200)]
    [InlineData(-1, 900)]
    public void An_advert_adds_a_quarter_hour_up_to_two_hours(int before, int after) =>
        Assert.True(after == DoubleIncomeRules.AfterAdvert(before), $"{before} s");

    /// <summary>
    /// The count is the adverts already watched that day. Multiples of three pay diamonds, and the
    /// counter shows the count modulo 3, so 8 reads "2/3" and 9 reads "0/3". Remaining is 9 minus
    /// the count but never below zero, as the row with 11 shows.
    /// </summary>
    [Theory]
    [InlineData(1, false, 8, true, "1/3")]
    [InlineData(3, true, 6, true, "0/3")]
    [InlineData(6, true, 3, true, "0/3")]
    [InlineData(8, false, 1, true, "2/3")]
    [InlineData(9, true, 0, false, "0/3")]
    [InlineData(11, false, 0, false, "2/3")]
    public void Every_third_advert_of_a_day_pays_diamonds_and_nine_are_allowed(int count, bool diamonds, int remaining, bool canWatch, string counter)
    {
        Assert.True(diamonds == DoubleIncomeRules.PaysDiamonds(count), $"count {count}");
        Assert.True(remaining == DoubleIncomeRules.Remaining(count), $"count {count}");
        Assert.True(canWatch == DoubleIncomeRules.CanWatch(count), $"count {count}");
        Assert.True(counter == DoubleIncomeRules.CounterText(count), $"count {count}");
    }

    /// <summary>
    /// The server day must be known before anything resets: 2019-01-01 differs from the stored
    /// 2018-12-30, yet the count stays.
    /// </summary>
    [Theory]
    [InlineData("new day", "2026-12-31", "2026-12-30", true)]
    [InlineData("same day", "2026-12-30", "2026-12-30", false)]
    [InlineData("never counted", "2026-12-30", "", true)]
    [InlineData("no server date yet", "2019-01-01", "2018-12-30", false)]
    public void The_advert_count_resets_on_a_new_known_server_day(string name, string server, string stored, bool resets) =>
        Assert.True(resets == DoubleIncomeRules.ResetsCount(DateTime.Parse(server, System.Globalization.CultureInfo.InvariantCulture), stored), name);

    /// <summary>
    /// The lookup is replaced by one that puts the key in brackets, so no text table is needed. 125
    /// s is 2 minutes and 5 seconds, 45 s drops the empty minutes, and 10800 s shows hours and
    /// minutes without seconds. Zero and negative times give an empty text.
    /// </summary>
    [Theory]
    [InlineData(125, "02<Size=16>[text_11]</Size>05<Size=16>[text_12]</Size>")]
    [InlineData(45, "45<Size=16>[text_12]</Size>")]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(10800, "03<Size=16>[text_10]</Size>00<Size=16>[text_11]</Size>")]
    public void The_display_time_text_uses_each_unit_word(long seconds, string text) =>
        Assert.True(text == DoubleIncomeRules.TimeText(seconds, k => "[" + k + "]"), $"{seconds} s: {DoubleIncomeRules.TimeText(seconds, k => "[" + k + "]")}");

    /// <summary>
    /// Gather can take at most one second per frame, so three frames of 1.5 s take 3 although 4.5 s
    /// went by. Frames of 0.6 s pass a full second on the second and the fourth frame, which makes
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("short frames", 0.25f, 4, 1)]
    [InlineData("1.5 s frames", 1.5f, 3, 3)]
    [InlineData("0.6 s frames drop the remainder", 0.6f, 4, 2)]
    [InlineData("a paused frame", 0f, 5, 0)]
    public void The_countdown_takes_one_second_per_gathered_second(string name, float frame, int frames, int seconds)
    {
        var gathered = 0f;
        var taken = 0;
        for (var i = 0; i < frames; i++)
        {
            (gathered, var take) = DoubleIncomeRules.Gather(gathered, frame);
            taken += take ? 1 : 0;
        }

        Assert.True(seconds == taken, name);
    }

    [Fact]
    public void The_night_skip_only_closes_during_a_guide()
    {
        Assert.Equal(NightSkipRules.ButtonAction.Close, NightSkipRules.OnButton(guideRunning: true));
        Assert.Equal(NightSkipRules.ButtonAction.WatchAdvert, NightSkipRules.OnButton(guideRunning: false));
        Assert.Equal(3000f, NightSkipRules.Amount(2000, 1.5f));
        // A factor that is not a number leaves the base amount unchanged, so NaN cannot reach the
        // money.
        Assert.Equal(2000f, NightSkipRules.Amount(2000, float.NaN));
    }

    // Steps: c plain claim, a advert asked, s advert success, f advert failed; the paid count after each.
    [Theory]
    [InlineData("claim", "c", "1")]
    [InlineData("double tap", "cc", "11")]
    [InlineData("advert success", "as", "01")]
    [InlineData("claim during a pending advert", "acs", "001")]
    [InlineData("late advert success after a claim", "cs", "11")]
    [InlineData("advert failed, then claim", "afc", "001")]
    public void Each_showing_claims_once(string name, string steps, string paidAfter)
    {
        // One RewardClaim stands for one showing. In "acs" the claim is refused while the advert
        // is pending and the success then pays; in "cs" the claim has settled the showing, so the
        // success pays nothing; in "afc" the failed advert frees it for a plain claim.
        var claim = new RewardClaim();
        var paid = 0;
        for (var i = 0; i < steps.Length; i++)
        {
            switch (steps[i])
            {
                case 'c': paid += claim.TryClaim() ? 1 : 0; break;
                case 'a': claim.TryStartAdvert(); break;
                case 's': paid += claim.TryAdvertSuccess() ? 1 : 0; break;
                // Handles 'f', but any other letter lands here too, so a mistyped step acts as a
                // failed advert.
                default: claim.AdvertEnded(); break;
            }

            // Each digit is the running total after that step, so paidAfter needs one character
            // per step.
            Assert.True(paidAfter[i] - '0' == paid, $"{name}, step {i}");
        }
    }
}
