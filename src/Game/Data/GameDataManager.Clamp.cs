/*
 * Repairs out-of-range values of a loaded save in place, working on the _data that has to be set
 * beforehand. ClampValues walks the account values, the cards, boxes and adverts, and then the
 * maps down to single items, leaving counts to AtLeastZero and item levels to ClampLevel. Limits
 * that come from configuration apply just when GameConfigManager has loaded completely; the lower
 * bounds hold either way.
 */
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace QZ.Data;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Brings loaded values into the bounds the tables give them, before anything is computed from them: item levels
    /// to their item's maximum, diamonds and counts to at least 0, the guide step to a step that exists, staff entries
    /// to known roles. Each change is noted in <paramref name="report"/>.
    /// </summary>
    private void ClampValues(SaveData init, SaveRepairLog report)
    {
        // Fetched before IsInit is read, because first use of the instance is what loads the
        // tables; the other way round the flag could still be false.
        var config = GameConfigManager.instance;
        var tables = GameConfigManager.IsInit;
        _data.diamond = AtLeastZero(_data.diamond, "diamonds below 0 raised to 0", "diamond", report);
        _data.loginDays = AtLeastZero(_data.loginDays, "login days below 0 raised to 0", "loginDays", report);
        if (_data.guideStepId < 1)
        {
            // The initial save's step is itself held to at least 1. A saved -2 becomes 4 if the
            // initial step is 4, and 1 if it is 0.
            var first = Math.Max(init.guideStepId, 1);
            report.Note("guide steps below the first replaced by the initial save's", Invariant($"{_data.guideStepId} -> {first}"));
            _data.guideStepId = first;
        }

        // Changing fields of an entry leaves the dictionary itself untouched, so the enumeration
        // stays valid.
        foreach (var (id, card) in _data.CardSaveDic)
        {
            card.curChip = AtLeastZero(card.curChip, "card counts below 0 raised to 0", Invariant($"card {id} curChip"), report);
            card.curLv = AtLeastZero(card.curLv, "card counts below 0 raised to 0", Invariant($"card {id} curLv"), report);
        }

        foreach (var (id, box) in _data.CardBoxSaveDic)
        {
            box.curAdCount = AtLeastZero(box.curAdCount, "card box counts below 0 raised to 0", Invariant($"box {id} curAdCount"), report);
            box.curTimer = AtLeastZero(box.curTimer, "card box counts below 0 raised to 0", Invariant($"box {id} curTimer"), report);
            box.curTimerIndex = AtLeastZero(box.curTimerIndex, "card box counts below 0 raised to 0", Invariant($"box {id} curTimerIndex"), report);
        }

        foreach (var (id, ad) in _data.AdDataDic)
        {
            ad.playAdCount = AtLeastZero(ad.playAdCount, "advert counts below 0 raised to 0", Invariant($"advert {id} playAdCount"), report);
            ad.refuseAdCount = AtLeastZero(ad.refuseAdCount, "advert counts below 0 raised to 0", Invariant($"advert {id} refuseAdCount"), report);
        }

        foreach (var map in _data.maps)
        {
            if (!init.maps.Exists(m => m.id == map.id))
            {
                // A map this version does not know is kept exactly as the player's save holds it.
                continue;
            }

            var where = Invariant($"map {map.id}");
            map.graduationNum = AtLeastZero(map.graduationNum, "graduate counts below 0 raised to 0", where, report);
            map.doubleIncomeAdTimes = AtLeastZero(map.doubleIncomeAdTimes, "double income advert counts below 0 raised to 0", where, report);
            map.doubleIncomeTime = AtLeastZero(map.doubleIncomeTime, "double income times below 0 raised to 0", where, report);
            foreach (var building in map.buildings)
            {
                // With tables missing or incomplete, valid roles would look unknown and the
                // player's staff would be deleted, so the check is skipped.
                if (tables)
                {
                    // Entries of 0 are kept. Workers 3, 0, 99 with no role 99 become 3, 0, with
                    // one note. The unknown ones are collected first for the report, so this
                    // condition and the one in RemoveAll must stay the same.
                    var unknown = building.workers.FindAll(w => w != 0 && !config.RoleConfig.ContainsKey((RoleID)w));
                    foreach (var role in unknown)
                    {
                        report.Note("staff of unknown roles dropped", Invariant($"{where} building {building.id}: {role}"));
                    }

                    building.workers.RemoveAll(w => w != 0 && !config.RoleConfig.ContainsKey((RoleID)w));
                }

                foreach (var room in building.rooms)
                {
                    foreach (var item in room.items)
                    {
                        ClampLevel(item, where, report);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Works on the item itself. Each note is written before the level changes, since it prints the
    /// old value.
    /// </summary>
    private static void ClampLevel(ItemData item, string where, SaveRepairLog report)
    {
        if (item.Lv < 0)
        {
            report.Note("item levels below 0 raised to 0", Invariant($"{where} item {item.id}: {item.Lv}"));
            item.Lv = 0;
        }

        // The last entry's level is taken as the maximum, which relies on the list being in
        // ascending order. If it is 10, a level of 14 becomes 10. An item without a row or with an
        // empty list keeps its level; the count is tested first because [^1] would throw on an
        // empty list.
        if (GameConfigManager.IsInit && GameConfigManager.instance.ItemConfig.TryGetValue(item.id, out var row)
            && row.datachangearray.Count > 0 && item.Lv > row.datachangearray[^1].level)
        {
            var max = row.datachangearray[^1].level;
            report.Note("item levels above their maximum lowered to it", Invariant($"{where} item {item.id}: {item.Lv} -> {max}"));
            item.Lv = max;
        }
    }

    /// <summary>
    /// Returns the value for the caller to assign back, and writes a note just when it changes
    /// something: -5 gives 0 and a note such as "card 7 curLv: -5".
    /// </summary>
    private static int AtLeastZero(int value, string kind, string place, SaveRepairLog report)
    {
        if (value >= 0)
        {
            return value;
        }

        report.Note(kind, Invariant($"{place}: {value}"));
        return 0;
    }
}
