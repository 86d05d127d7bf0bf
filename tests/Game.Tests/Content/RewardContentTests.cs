/*
 * Checks the reward tables, whose rows pack several values into one string, against the tables
 * they refer to. The tests split these strings themselves and look up each part: card targets
 * among room types and maps, award texts in _c.Texts, and event places in the initial save. Awards
 * is the shared reader for the type and value of an award entry; the sign test splits the entries
 * itself because it also needs the text key. Nothing is played here, so a failure means that the
 * rows do not fit together.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>Cards, boxes, the login week, special events and speech bubbles.</summary>
public sealed class RewardContentTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    [Theory]
    [InlineData("0,", "", 5)]
    [InlineData("1", "0", 1)]
    [InlineData("1", "1", 1)]
    [InlineData("1", "2", 1)]
    [InlineData("1", "3", 1)]
    [InlineData("1", "4,", 1)]
    [InlineData("1", "5,", 1)]
    [InlineData("1", "6,", 2)]
    [InlineData("2", "0", 1)]
    [InlineData("2", "1", 1)]
    [InlineData("2", "2,", 2)]
    [InlineData("3", "0", 1)]
    [InlineData("4", "0", 1)]
    public void Cards_cover_every_bonus_kind(string attribute, string target, int atLeast)
    {
        // A trailing comma in the test data asks for a prefix, its absence for the whole string,
        // and an empty target accepts any row. So ("1", "6,", 2) wants two rows with attributeType
        // exactly "1" and targetData starting with "6,", such as "6,1"; without the comma only a
        // bare "6" would match.
        var rows = _c.Config.CardConfigDic.Values.Where(c => attribute.EndsWith(',') ? c.attributeType.StartsWith(attribute) : c.attributeType == attribute)
            .Where(c => target.Length == 0 || (target.EndsWith(',') ? c.targetData.StartsWith(target) : c.targetData == target));
        Assert.True(rows.Count() >= atLeast, $"{attribute} / {target}");
    }

    [Fact]
    public void Card_targets_name_real_room_types_and_maps_and_every_rollable_rarity_can_be_drawn()
    {
        foreach (var card in _c.Config.CardConfigDic.Values)
        {
            Assert.True(card.chipFactor >= 1 && card.maxLv >= 1 && card.probWeight > 0, $"card {card.id}");
            Assert.InRange(card.type, 0, 2);
            // The first field of attributeType selects how targetData is read. Kind 0 has the room
            // type in its first field; kind 1 has a sub-kind there and, for 5 and 6, a room type
            // or map id in the second. With "1" and "5,3", room type 3 must exist. Other
            // combinations have no reference to check.
            var kind = card.attributeType.Split(',')[0];
            var target = card.targetData.Split(',');
            if (kind == "0")
            {
                Assert.Contains(int.Parse(target[0]), _c.Config.m_roomConfig.Select(r => r.type));
            }
            else if (kind == "1" && target[0] == "5")
            {
                Assert.Contains(int.Parse(target[1]), _c.Config.m_roomConfig.Select(r => r.type));
            }
            else if (kind == "1" && target[0] == "6")
            {
                Assert.True(_c.Config.MapConfig.ContainsKey((MapID)int.Parse(target[1])), $"card {card.id}");
            }
        }

        foreach (var box in _c.Config.CardBoxConfigDic.Values)
        {
            Assert.True(box.odds.Count >= 3 && box.totalCount >= 1, $"box {box.id}");
            for (var rarity = 0; rarity < 3; rarity++)
            {
                // A rarity can come up through its odds or, for rarities 1 and 2, through a count
                // of its own on the box. Only then must a card of that type with a positive weight
                // exist; a rarity that cannot come up needs none.
                var rolls = box.odds[rarity] > 0 || (rarity == 1 && box.xiYouCount > 0) || (rarity == 2 && box.shiShiCount > 0);
                Assert.True(!rolls || _c.Config.CardConfigDic.Values.Any(c => c.type == rarity && c.probWeight > 0), $"box {box.id} rarity {rarity}");
            }
        }

        Assert.Equal([1, 2, 3, 4], _c.Config.CardBoxConfigDic.Keys.Order());
        // Ordered by id, the types run from 0 to 3, so each box's type is its id minus one.
        Assert.Equal([0, 1, 2, 3], _c.Config.CardBoxConfigDic.Values.OrderBy(b => b.id).Select(b => b.type));
        // Box 4 is left out, so it may have no waiting time and no cost.
        Assert.All(_c.Config.CardBoxConfigDic.Values.Where(b => b.id < 4), b => Assert.True(b.time.Count >= 1 && b.time[0] > 0 && b.costCount > 0));
    }

    [Fact]
    public void The_login_week_pays_every_kind_and_names_real_cards()
    {
        var days = _c.Config.SevenDayLoginConfigs;

        Assert.Equal(7, days.Count);
        Assert.Equal([0, 1, 2], days.Select(d => d.rewardType).Distinct().Order());
        // rewardId is looked up in the card table only for reward type 2. For the other types the
        // || stops before rewardId is read, so they may leave it empty.
        Assert.All(days, d => Assert.True(d.count > 0 && (d.rewardType != 2 || _c.Config.CardConfigDic.ContainsKey(d.rewardId[0]))));
    }

    [Fact]
    public void Special_events_happen_at_buildings_of_the_campuses_with_real_actions_and_fitting_awards()
    {
        // The kinds of both campuses are merged, so an event may name a building that only one of
        // them has.
        var buildingKinds = _c.Init.maps.SelectMany(m => m.buildings).Select(b => b.id).ToHashSet();
        foreach (var good in _c.Config.GoodSpecialConfig)
        {
            Assert.All(good.buildingIds, b => Assert.Contains(b, buildingKinds));
            // Types 4 and 5 are accepted here but not for bad events below.
            Assert.All(Awards(good.success), a => Assert.Contains(a.Type, new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10 }));
        }

        foreach (var bad in _c.Config.BadSpecialConfig)
        {
            Assert.Contains(bad.buildingId, buildingKinds);
            Assert.True(bad.roleCount >= 1 && bad.roleID == (int)RoleID.XueSheng, $"bad event {bad.id}");
            Assert.All(bad.roleActions.Split(',').Select(int.Parse), a => Assert.True(_c.Config.ActionConfig.ContainsKey(a), $"bad event {bad.id} action {a}"));
            // Buff kinds pay a bad event's award directly; only money, diamonds and property changes make sense there.
            Assert.All(Awards(bad.success).Concat(Awards(bad.fail)), a => Assert.Contains(a.Type, new[] { 1, 3, 6, 7, 8, 9, 10 }));
            // A penalty must be strictly negative; an award of 0 in a fail dialog is refused as
            // well.
            Assert.All(Awards(bad.fail), a => Assert.True(a.Value < 0, $"bad event {bad.id} penalty {a.Value}"));
        }
    }

    // The dialog writes the value with its own sign, so a text that adds a plus or words a loss would say it twice ("+-20").
    [Fact]
    public void Every_special_event_award_reads_its_value_with_one_sign_in_every_language()
    {
        // Each dialog step gets a label such as "good 3 success", so that a failure names the row
        // and the step to correct.
        var steps = _c.Config.GoodSpecialConfig.SelectMany(e => new[] { ("good " + e.id + " normal", e.normal), ("good " + e.id + " success", e.success), ("good " + e.id + " fail", e.fail) })
            .Concat(_c.Config.BadSpecialConfig.SelectMany(e => new[] { ("bad " + e.id + " normal", e.normal), ("bad " + e.id + " success", e.success), ("bad " + e.id + " fail", e.fail) }));
        foreach (var (name, dialog) in steps)
        {
            foreach (var entry in dialog.awardList)
            {
                // An entry reads type|value|text key. The value is parsed with the invariant
                // culture, so "0.5" means the same on a machine that writes decimals with a comma.
                var parts = entry.Split('|');
                var value = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                var text = _c.Texts[parts[2]];
                foreach (var (language, words) in new[] { ("cn", text.cn), ("en", text.en), ("tw", text.tw) })
                {
                    var shown = words.Replace("{value}", AmountFormat.Format(value), StringComparison.Ordinal);
                    Assert.False(shown.Contains("+-", StringComparison.Ordinal), $"{name}, {language}: \"{shown}\"");
                    // The words for a loss are refused only with a negative value, where the minus
                    // sign already says it. Zero and positive values pass this check with any
                    // wording.
                    Assert.True(value >= 0f || !(shown.Contains("Lose", StringComparison.OrdinalIgnoreCase) || shown.Contains('损') || shown.Contains('損')), $"{name}, {language}: \"{shown}\"");
                }
            }
        }
    }

    [Fact]
    public void Every_bubble_type_has_a_default_row_and_room_rows_name_what_their_rooms_raise()
    {
        var rows = _c.Config.DialogBubbleConfig;
        // A row with a negative roomType is the default for its bubble type. None is left out
        // because it stands for no bubble and needs no row.
        Assert.All(Enum.GetValues<DialogBubbleType>().Where(t => t != DialogBubbleType.None),
            t => Assert.Contains(rows, r => r.id == (int)t && r.roomType < 0));
        foreach (var row in rows.Where(r => r.roomType >= 0))
        {
            // The first matching row wins, so a second one for the same pair would never show.
            Assert.Single(rows, r => r.id == row.id && r.roomType == row.roomType);
            // Collects the value ids in the first data entry of each item that rooms of this type
            // hold. The row's propId must be among them, otherwise no item of such a room could
            // raise the bubble.
            var raised = _c.Config.m_roomConfig.Where(r => r.type == row.roomType)
                .SelectMany(r => r.itemIDs).Select(i => _c.Config.ItemConfig[i].datachangearray[0].valueIds);
            Assert.True(raised.Any(ids => ids.Contains(row.propId)), $"bubble {row.id} in room type {row.roomType}");
        }

        Assert.All(rows, r => Assert.InRange(r.probit, 1, 100));
    }

    /// <summary>
    /// Reads type and value from each entry and leaves the text key alone, so "1|-20|key" gives (1,
    /// -20). The query is lazy: a malformed entry throws only when a test runs through the result.
    /// </summary>
    private static IEnumerable<(int Type, float Value)> Awards(SpecialDialogConfig dialog) =>
        dialog.awardList.Select(a => a.Split('|')).Select(p => (int.Parse(p[0]), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)));
}
