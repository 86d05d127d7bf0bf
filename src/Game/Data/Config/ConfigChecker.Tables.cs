/*
 * Checks the tables other than cards row by row: references must have a row in their target table,
 * numbers must lie in their range, and packed strings must split and parse. CheckAll calls the
 * check methods in turn, and they write through Report into one shared list, so their order
 * decides just the order of the problems. They read the loaded tables and change nothing in them.
 * The sets of text keys and room types are filled in the constructor, before any check runs. A bad
 * value is reported and the walk goes on, so one row can appear several times.
 */
using System.Globalization;
using Campus.Game.Foundation;
using static System.FormattableString;

namespace Campus.Game.Data.Config;

/// <summary>The checks of each table.</summary>
public sealed partial class ConfigChecker
{
    private void CheckActions()
    {
        var t = _config.actionFile;
        foreach (var a in _config.m_actionConfig)
        {
            // An empty sound is accepted as silence, so the name lookup is made for non-empty text
            // alone.
            if (a.sound.Length > 0 && !IsSoundName(a.sound))
            {
                Report(t, Row(a.id), "sound", Invariant($"\"{a.sound}\" names no sound (exact member name expected)"));
            }

            if (a.soundPos is < 0 or > 3)
            {
                Report(t, Row(a.id), "soundPos", Invariant($"{a.soundPos} is not 0 to 3"));
            }

            if (a.aniName.Length == 0)
            {
                Report(t, Row(a.id), "aniName", "no animation name");
            }
        }
    }

    private void CheckRooms()
    {
        var t = _config.roomFile;
        foreach (var r in _config.m_roomConfig)
        {
            Member<RoomID>(t, Row(r.id), "id", r.id);
            Member<RoomType>(t, Row(r.id), "type", r.type);
            // Text reports a value only if it starts with "text_" and is missing from the text
            // table; a plain literal name passes.
            Text(t, Row(r.id), "name", r.name);
            Text(t, Row(r.id), "des1", r.des1);
            Properties(t, Row(r.id), "properties", r.properties);
            Items(t, Row(r.id), "itemIDs", r.itemIDs);
        }
    }

    private void CheckItems()
    {
        var t = _config.itemFile;
        foreach (var item in _config.m_itemConfig)
        {
            var row = Row(item.id);
            Member<ItemID>(t, row, "id", item.id);
            Text(t, row, "name", item.name);
            Text(t, row, "des", item.des);
            // Exactly [-1] marks an item whose level time lengthens the dormitory manager's sweeping.
            if (item.interactID is not [-1])
            {
                // Lists that merely contain -1 still come here: [-1, 5] has both entries looked up
                // as item ids, while an empty list gives no problem.
                Items(t, row, "interactID", item.interactID);
            }
            var levels = item.datachangearray;
            // The empty case must be tested first, because levels[^1] throws on an empty list.
            // Otherwise the last level has to equal the number of entries: three entries ending at
            // level 4 are reported.
            if (levels.Count == 0)
            {
                Report(t, row, "datachangearray", "no levels");
            }
            else if (levels[^1].level != levels.Count)
            {
                Report(t, row, "datachangearray", Invariant($"the last level is {levels[^1].level} but there are {levels.Count} entries"));
            }

            for (var i = 0; i < levels.Count; i++)
            {
                var d = levels[i];
                var field = Invariant($"datachangearray[{i}]");
                // The two lists are paired by position, so a difference in length would leave a
                // property without its value or a value without its property.
                if (d.valueIds.Count != d.values.Count)
                {
                    Report(t, row, field + ".values", Invariant($"{d.values.Count} values for {d.valueIds.Count} valueIds"));
                }

                for (var v = 0; v < d.valueIds.Count; v++)
                {
                    // Unlike the Properties helper, which accepts 0 to 4, this range also lets -1
                    // through.
                    if (d.valueIds[v] is < -1 or > 4)
                    {
                        Report(t, row, Invariant($"{field}.valueIds[{v}]"), Invariant($"{d.valueIds[v]} is no student property (0 to 4, or -1)"));
                    }
                }

                // The negated comparison also catches NaN, which a test for "time <= 0" would let
                // pass.
                if (!(d.time > 0f))
                {
                    Report(t, row, field + ".time", Invariant($"use time {d.time} is not positive"));
                }
            }

            for (var p = 0; p < item.points.Count; p++)
            {
                var point = item.points[p];
                Member<RoleID>(t, row, Invariant($"points[{p}].RoleId"), point.RoleId);
                // Both separators split the text into one flat list, so "3,4|5" checks actions 3,
                // 4 and 5. Blank pieces are dropped, and an empty ActionName therefore gives no
                // problem.
                ActionIds(t, row, Invariant($"points[{p}].ActionName"), point.ActionName, [',', '|']);
            }
        }
    }

    private void CheckBuildings()
    {
        var t = _config.buildingFile;
        foreach (var b in _config.m_buildingConfig)
        {
            var row = Row(b.id);
            Member<BuildingID>(t, row, "id", b.id);
            Text(t, row, "name", b.name);
            Text(t, row, "des1", b.des1);
            Properties(t, row, "properties", b.properties);
            // The first room stands in for the building when none is named, so an empty list
            // leaves nothing to fall back on. The loop below would not notice it.
            if (b.roomIds.Count == 0)
            {
                Report(t, row, "roomIds", "no rooms");
            }

            for (var i = 0; i < b.roomIds.Count; i++)
            {
                Ref(t, row, Invariant($"roomIds[{i}]"), b.roomIds[i], _config.RoomConfig, _config.roomFile);
            }
        }
    }

    private void CheckSchedules()
    {
        var t = _config.scheduleFile;
        foreach (var map in _config.m_mapSchedule)
        {
            Ref(t, "map " + map.id.ToString(CultureInfo.InvariantCulture), "id", (MapID)map.id, _config.MapConfig, _config.mapFile);
            foreach (var s in map.schedule)
            {
                // The label carries the map id as well, because the same schedule id can occur
                // under more than one map.
                var row = Invariant($"map {map.id} schedule {s.id}");
                if (!IsScheduleType(s.id))
                {
                    Report(t, row, "id", Invariant($"{s.id} is no schedule type"));
                }

                Text(t, row, "name", s.name);
                Text(t, row, "des", s.des);
                // The opening period is required, as an empty string goes to the parser too,
                // whereas an empty businessTime list passes because the loop has nothing to visit.
                Period(t, row, "openCLoseTime", s.openCLoseTime);
                for (var i = 0; i < s.businessTime.Count; i++)
                {
                    Period(t, row, Invariant($"businessTime[{i}]"), s.businessTime[i]);
                }

                for (var i = 0; i < s.impactRoomTypes.Count; i++)
                {
                    // The set holds the types that occur in the room table, so a valid RoomType
                    // member that no room uses is reported as well.
                    if (!_roomTypes.Contains(s.impactRoomTypes[i]))
                    {
                        Report(t, row, Invariant($"impactRoomTypes[{i}]"), Invariant($"room type {s.impactRoomTypes[i]} belongs to no room of {_config.roomFile}"));
                    }
                }
            }
        }
    }

    private void CheckRoles()
    {
        var t = _config.roleFile;
        foreach (var r in _config.m_roleConfig)
        {
            var row = Row(r.id);
            Member<RoleID>(t, row, "id", r.id);
            Text(t, row, "name", r.name);
            Text(t, row, "des", r.des);
            for (var i = 0; i < r.targetBuildIds.Count; i++)
            {
                Ref(t, row, Invariant($"targetBuildIds[{i}]"), (BuildingID)r.targetBuildIds[i], _config.BuildingConfig, _config.buildingFile);
            }

            Items(t, row, "targetItemIds", r.targetItemIds);
        }
    }

    private void CheckMaps()
    {
        // Schedules and tasks look up their maps by casting a number to MapID, so the ids of the
        // map rows themselves are tested here for being members of that enum.
        foreach (var m in _config.m_mapConfig)
        {
            Member<MapID>(_config.mapFile, Row(m.id), "id", m.id);
            Text(_config.mapFile, Row(m.id), "name", m.name);
            Text(_config.mapFile, Row(m.id), "des", m.des);
        }
    }

    private void CheckTasks()
    {
        var t = _config.taskFile;
        foreach (var map in _config.m_mapTaskConfig)
        {
            Ref(t, "map " + map.id.ToString(CultureInfo.InvariantCulture), "id", (MapID)map.id, _config.MapConfig, _config.mapFile);
            foreach (var task in map.tasks)
            {
                var row = Invariant($"map {map.id} task {task.id}");
                // An unknown type does not skip the row: its texts are still checked, and
                // TaskTarget treats it as a kind that needs one number.
                if (task.taskType is < 1 or > 7)
                {
                    Report(t, row, "taskType", Invariant($"{task.taskType} is no task type (1 to 7)"));
                }

                if (task.awardType is not (1 or 2))
                {
                    Report(t, row, "awardType", Invariant($"{task.awardType} is neither 1 (money) nor 2 (diamonds)"));
                }

                Text(t, row, "des", task.des);
                Text(t, row, "minDes", task.minDes);
                TaskTarget(t, row, task);
            }
        }
    }

    /// <summary>Decimal integers joined by commas, as many as the kind reads; a completed-event task lists its items with "|".</summary>
    private void TaskTarget(string table, string row, in TaskConfig task)
    {
        // Splitting an empty string gives one empty part, not none. A type 1 task with empty data
        // is therefore reported twice: it has 1 of 2 numbers, and "" is not an integer.
        var parts = task.targetData.Split(',');
        var needed = task.taskType switch
        {
            1 or 2 or 4 or 5 => 2,
            3 => 4,
            _ => 1,
        };
        // Extra parts are not reported for their number, but each still has to parse as an integer
        // below.
        if (parts.Length < needed)
        {
            Report(table, row, "targetData", Invariant($"\"{task.targetData}\" has {parts.Length} of the {needed} numbers its kind reads"));
        }

        for (var i = 0; i < parts.Length; i++)
        {
            // The parts hold no commas any more, so splitting on ',' returns them whole; for type
            // 5 the first part is split on '|' instead. "101|102,3" yields 101, 102 and 3, while a
            // '|' in a later part or under another type fails the parse.
            foreach (var number in parts[i].Split(i == 0 && task.taskType == 5 ? '|' : ','))
            {
                if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                {
                    Report(table, row, "targetData", Invariant($"\"{task.targetData}\": \"{number}\" is not a decimal integer"));
                }
            }
        }
    }

    private void CheckGuides()
    {
        foreach (var g in _config.m_guideConfig)
        {
            // One step with a known type and no argument problem is enough. A guide with an empty
            // step list also fails, since Any returns false for it.
            if (!g.steps.Any(static s => s.guideType is "Dialog" or "Flow" or "Touch" && GuideStepArguments.Problem(s) is null))
            {
                Report(_config.guideFile, Row(g.id), "steps", "no step the tutorial can play");
            }

            for (var i = 0; i < g.steps.Count; i++)
            {
                var step = g.steps[i];
                if (step.guideType is not ("Dialog" or "Flow" or "Touch"))
                {
                    Report(_config.guideFile, Row(g.id), Invariant($"steps[{i}].guideType"), Invariant($"\"{step.guideType}\" is not Dialog, Flow or Touch"));
                }

                // The branches exclude each other, so an empty Flow or Touch step is reported once
                // and not passed to GuideStepArguments. A step of unknown type reaches the last
                // branch and can get a second problem there, besides the one for its type.
                if (step.guideType == "Dialog")
                {
                    Texts(_config.guideFile, Row(g.id), Invariant($"steps[{i}].data"), step.data);
                }
                else if (step.guideType is "Flow" or "Touch" && step.data.Count == 0)
                {
                    Report(_config.guideFile, Row(g.id), Invariant($"steps[{i}].data"), "no target kind");
                }
                else if (GuideStepArguments.Problem(step) is { } problem)
                {
                    Report(_config.guideFile, Row(g.id), Invariant($"steps[{i}].data"), problem);
                }
            }
        }
    }

    private void CheckTips()
    {
        foreach (var tip in _config.m_tipsConfig)
        {
            Texts(_config.tipsFile, Row(tip.id), "tips", tip.tips);
        }
    }

    private void CheckEvents()
    {
        var t = _config.eventFile;
        foreach (var e in _config.m_eventConfig)
        {
            // Event rows are labelled by the room they belong to, and the same number must also
            // have a row in the room table.
            var row = "roomId " + e.roomId.ToString(CultureInfo.InvariantCulture);
            Ref(t, row, "roomId", e.roomId, _config.RoomConfig, _config.roomFile);
            Items(t, row, "startTargetItemIds", e.startTargetItemIds);
            for (var i = 0; i < e.events.Count; i++)
            {
                var step = e.events[i];
                var field = Invariant($"events[{i}]");
                Ref(t, row, field + ".targetItemId", step.targetItemId, _config.ItemConfig, _config.itemFile);
                if (step.itemGetType is not (1 or 2 or 3))
                {
                    Report(t, row, field + ".itemGetType", Invariant($"{step.itemGetType} is not 1, 2 or 3"));
                }

                Target(t, row, field + ".successTarget", step.successTarget);
                Target(t, row, field + ".failedTarget", step.failedTarget);
            }
        }
    }

    /// <summary>A step of the visiting script (0 to 1000), or above 1000 an item id.</summary>
    private void Target(string table, string row, string field, int target)
    {
        // The boundary belongs to the script steps: 1000 passes without a lookup, 1001 must be an
        // item row, and -1 is reported.
        if (target > 1000)
        {
            Ref(table, row, field, target, _config.ItemConfig, _config.itemFile);
        }
        else if (target < 0)
        {
            Report(table, row, field, Invariant($"{target} is neither a script step nor an item id"));
        }
    }

    private void CheckActivities()
    {
        foreach (var a in _config.m_studentActivity)
        {
            var row = "roomType " + a.roomType.ToString(CultureInfo.InvariantCulture);
            Member<RoomType>(_config.studentActivityFile, row, "roomType", a.roomType);
            Properties(_config.studentActivityFile, row, "targetProperties", a.targetProperties);
            Member<StudentActivityLimitType>(_config.studentActivityFile, row, "roomLimitType", a.roomLimitType);
        }
    }

    private void CheckLogin()
    {
        if (_config.SevenDayLoginConfigs.Count == 0)
        {
            Report(_config.sevenLoginFile, "-", "-", "no rows: the login reward has no day to offer");
        }

        foreach (var day in _config.SevenDayLoginConfigs)
        {
            if (day.rewardType is < 0 or > 2)
            {
                Report(_config.sevenLoginFile, Row(day.id), "rewardType", Invariant($"{day.rewardType} is not 0, 1 or 2"));
            }

            // Card ids are read for reward type 2 alone, so rewardId is ignored for types 0 and 1.
            // A type such as 5 has been reported above and is skipped here.
            if (day.rewardType != 2)
            {
                continue;
            }

            if (day.rewardId.Count == 0)
            {
                Report(_config.sevenLoginFile, Row(day.id), "rewardId", "a card reward names no card");
            }

            for (var i = 0; i < day.rewardId.Count; i++)
            {
                Ref(_config.sevenLoginFile, Row(day.id), Invariant($"rewardId[{i}]"), day.rewardId[i], _config.CardConfigDic, _config.cardFile);
            }
        }
    }

    private void CheckSpecialEvents()
    {
        foreach (var g in _config.GoodSpecialConfig)
        {
            var row = Row(g.id);
            // A good event may list no building at all, but the single buildingId of a bad event
            // below is looked up without exception.
            for (var i = 0; i < g.buildingIds.Count; i++)
            {
                Ref(_config.goodSpecialConfigFile, row, Invariant($"buildingIds[{i}]"), (BuildingID)g.buildingIds[i], _config.BuildingConfig, _config.buildingFile);
            }

            Dialogs(_config.goodSpecialConfigFile, row, g.normal, g.success, g.fail);
        }

        foreach (var b in _config.BadSpecialConfig)
        {
            var row = Row(b.id);
            var t = _config.badSpecialConfigFile;
            Member<RoleID>(t, row, "roleID", b.roleID);
            Ref(t, row, "buildingId", (BuildingID)b.buildingId, _config.BuildingConfig, _config.buildingFile);
            ActionIds(t, row, "roleActions", b.roleActions, [',', '|']);
            Dialogs(t, row, b.normal, b.success, b.fail);
        }
    }

    private void Dialogs(string table, string row, in SpecialDialogConfig normal, in SpecialDialogConfig success, in SpecialDialogConfig fail)
    {
        Dialog(table, row, "normal", normal);
        Dialog(table, row, "success", success);
        Dialog(table, row, "fail", fail);
    }

    private void Dialog(string table, string row, string field, in SpecialDialogConfig d)
    {
        Text(table, row, field + ".title", d.title);
        Text(table, row, field + ".des", d.des);
        Text(table, row, field + ".okBtnText", d.okBtnText);
        Text(table, row, field + ".adBtnText", d.adBtnText);
        for (var i = 0; i < d.awardList.Count; i++)
        {
            var parts = d.awardList[i].Split('|');
            var f = Invariant($"{field}.awardList[{i}]");
            // The length test comes first so that parts[0] and parts[1] exist when they are
            // parsed. In "T|2.5|text_12", T must be the integer of a defined award type, 2.5
            // parses as a float with a point in any locale, and text_12 is then looked up as a
            // text key. A malformed entry skips that lookup, because parts[2] may not exist.
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
                || !Enum.IsDefined((SpecialAwardType)type)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                Report(table, row, f, Invariant($"\"{d.awardList[i]}\" is not \"award type|value|text key\""));
                continue;
            }

            Text(table, row, f, parts[2]);
        }
    }

    private void CheckBubbles()
    {
        foreach (var b in _config.DialogBubbleConfig)
        {
            // The label joins id and roomType, which keeps rows apart that share a bubble type but
            // serve different rooms.
            var row = Invariant($"id {b.id} roomType {b.roomType}");
            Member<DialogBubbleType>(_config.dialogBubbleConfigFile, row, "id", b.id);
            Texts(_config.dialogBubbleConfigFile, row, "dialogStrings", b.dialogStrings);
            // Texts loops over the lines and finds nothing wrong with an empty list, so that case
            // needs its own test.
            if (b.dialogStrings.Count == 0)
            {
                Report(_config.dialogBubbleConfigFile, row, "dialogStrings", "no lines");
            }
        }
    }
}
