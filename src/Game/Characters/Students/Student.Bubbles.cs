/*
 * Builds what floats over a student's head: speech bubbles, progress circles and bars of coming
 * gains. Each ends in a broadcast of EventManager.OnShowObjUI with the student's Transform and a
 * parameter object that tells the kinds apart. Bubbles start from the hourly check or from the
 * student's scripts and pass through ShowDialogBubble, which picks a text and rolls its chance.
 * Circles and bars depend on TargetUid, so it must still name the item in use when they are
 * requested.
 */
using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    /// <summary>
    /// Types already reported as missing a general row, so each is logged once per student and not
    /// at every attempt.
    /// </summary>
    private readonly HashSet<DialogBubbleType> _missingBubbleRows = [];

    /// <summary>The hourly bubble: at once for a breakdown or grave illness, else after a short pause about the lowest need.</summary>
    public void CheckStateToShowDialog()
    {
        // Mood is tested first, so a student with both Mood and Health at 0 speaks about its mood.
        if (property.Mood == 0f)
        {
            ShowDialogBubble(DialogBubbleType.MoodWorst);
        }
        else if (property.Health == 0f)
        {
            ShowDialogBubble(DialogBubbleType.HealthWorst);
        }
        else
        {
            // A routine of the student: it dies with the student.
            StartRoutine(ShowDialogDelay());
        }
    }

    /// <summary>
    /// The lowest need is read after the wait, so the bubble reflects the values at that moment.
    /// The random wait spreads the bubbles of students checked in the same hour over up to a
    /// second.
    /// </summary>
    public IEnumerator ShowDialogDelay()
    {
        yield return new WaitForSeconds(Runtime.Random.Range(0f, 1f));
        var type = BubbleText.ForLowestNeed(property);
        if (type != DialogBubbleType.None)
        {
            ShowDialogBubble(type);
        }
    }

    /// <summary>
    /// A speech bubble over the student: the room's own line about its weakest item when the student is in a
    /// room that has one, else the general line; shown with the row's chance. A row without lines shows nothing.
    /// </summary>
    public override void ShowDialogBubble(DialogBubbleType type)
    {
        if (IsRemoved)
        {
            return;
        }

        var rows = GameConfigManager.instance.DialogBubbleConfig;
        // TargetUid may name an item instead of a room; room is then null and the general line is
        // used.
        var room = Global.IsRoom(TargetUid) ? GameManager.GetInstance()?.GetRoom(TargetUid) : null;
        string? text = null;
        var chance = 100f;
        var roomType = -1;
        if (IsInRoom && room != null)
        {
            roomType = (int)GameConfigManager.instance.GetRoomType(room.id);
            // All parts must hold: a row for this room type, a weakest item that can still be
            // upgraded, and a line to say. If one fails, text stays null and the general row below
            // takes over, as in a room whose weakest item is at its top level.
            if (BubbleText.TryRoomRow(rows, type, roomType, out var row)
                && GameManager.GetRoomMinLevelItem(room, row.propId) is { } weakest && !GameManager.ItemIsMaxLv(weakest)
                && PickLine(row) is { } line)
            {
                chance = row.probit;
                // Level 0 means the item has not been bought, so the line speaks of buying; from
                // level 1 on it speaks of upgrading.
                var level = TextManager.instance.GetString(weakest.Lv != 0 ? BubbleText.LevelUpKey : BubbleText.BuyKey);
                var name = GameConfigManager.instance.ItemConfig.TryGetValue((int)weakest.id, out var item) ? TextManager.instance.GetString(item.name) : weakest.id.ToString();
                text = BubbleText.Fill(line, level, BubbleText.ItemWord(name));
            }
        }

        // The general row replaces text, chance and roomType together, so the room type set above
        // does not leak into a general bubble.
        if (text == null)
        {
            if (!BubbleText.TryGeneralRow(rows, type, out var general))
            {
                // Add returns true only the first time a type is put in the set.
                if (_missingBubbleRows.Add(type))
                {
                    Log.Error("ID " + ((int)type).ToString(CultureInfo.InvariantCulture) + " 在表中没有找到roomType = -1 的值");
                }

                return;
            }

            text = PickLine(general);
            chance = general.probit;
            roomType = general.roomType;
        }

        if (text == null || !BubbleText.Passes(chance, Runtime.Random.Range(0, 100)))
        {
            return;
        }

        EventManager.OnShowObjUI.BroadCastEvent(Transform, new DialogBubbleParameter(Config.DIALOG_SHOW_DURATION, text, roomType));
    }

    /// <summary>A progress circle over the head for the use time (0: the target item's use time).</summary>
    public void ShowMyCircleUI(float checkTime) =>
        EventManager.OnShowObjUI.BroadCastEvent(Transform, new CircleProgressParameter(CheckTime(checkTime)));

    /// <summary>The bars of what the target item (or its whole room) will give; the circle when it gives nothing.</summary>
    public void ShowMyPropertyUI(float checkTime, bool isRoom) => ShowBars(GetPropertyUIDomain(TargetUid, isRoom), checkTime);

    /// <summary>
    /// StudyCheck passes 0 as the time, which CheckTime turns into the target item's use time.
    /// </summary>
    public void ShowMyPropertyUIByItems(IEnumerable<uint> itemUids, float checkTime) => ShowBars(GetPropertyUIDomain(itemUids), checkTime);

    public List<PropertyProgressParameter.PropertyProgressDomain> GetPropertyUIDomain(uint itemUid, bool isRoom)
    {
        var data = GameDataManager.instance;
        var values = isRoom ? data.GetRoomTotalItemValue(itemUid) : data.GetItemRealValue(itemUid);
        if (GameManager.GetInstance()?.GetItem(itemUid)?.Parent is { } room)
        {
            // Changes the dictionary in place, and only for needs the item already gives, so no
            // extra bar appears.
            PropertyAddition(values, room);
        }

        return Bars(values);
    }

    public List<PropertyProgressParameter.PropertyProgressDomain> GetPropertyUIDomain(IEnumerable<uint> itemUids)
    {
        var values = GameDataManager.instance.GetItemsRealValue(itemUids);
        if (TargetUid != 0 && Global.IsRoom(TargetUid) && GameManager.GetInstance()?.GetRoom(TargetUid) is { } room)
        {
            PropertyAddition(values, room);
        }

        return Bars(values);
    }

    private static string? PickLine(DialogBubbleConfig row)
    {
        // Without this check an empty row would be indexed at 0 and throw.
        if (row.dialogStrings.Count == 0)
        {
            return null;
        }

        // The upper bound is exclusive: 3 lines give an index from 0 to 2.
        var key = row.dialogStrings[Engine.Host.Runtime.Current.Random.Range(0, row.dialogStrings.Count)];
        return TextManager.instance.GetString(key);
    }

    private float CheckTime(float checkTime) => checkTime == 0f ? GameConfigManager.instance.GetItemCheckTime(TargetUid) : checkTime;

    private void ShowBars(List<PropertyProgressParameter.PropertyProgressDomain> bars, float checkTime)
    {
        if (bars.Count == 0)
        {
            // The time goes on unresolved because ShowMyCircleUI applies CheckTime itself.
            ShowMyCircleUI(checkTime);
            return;
        }

        EventManager.OnShowObjUI.BroadCastEvent(Transform, new PropertyProgressParameter(bars, CheckTime(checkTime)));
    }

    /// <summary>
    /// Each bar runs from the current value to the value after the gain. The sum is not capped
    /// here: a need at 90 with a gain of 25 is sent as 90 to 115, along with the maximum.
    /// </summary>
    private List<PropertyProgressParameter.PropertyProgressDomain> Bars(Dictionary<StudentPropertyName, float> values)
    {
        var bars = new List<PropertyProgressParameter.PropertyProgressDomain>(values.Count);
        foreach (var (name, amount) in values)
        {
            var current = property.GetPropertyValue(name);
            bars.Add(new(name, 0f, Config.STUDENT_PORPERTY_MAX, current, current + amount));
        }

        return bars;
    }
}
