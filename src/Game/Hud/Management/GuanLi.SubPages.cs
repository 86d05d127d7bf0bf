/*
 * Fills the three lists of the statistics page. UpdateSubUI picks one by number; its method takes
 * entries from ManagementRules, has Rows bring the kept row objects to the number of entries, and
 * writes entry i into row i. Rows are reused between fills, so texts, bar and click action are
 * written anew each time. Row buttons go through Follow, which hides the popup before the event
 * that opens the next one is broadcast.
 */
using System.Globalization;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    public const string BuildingIncomeTemplate = "Prefabs/UI/Popups/Rows/GuanLiBuildingIncomeItem";
    public const string BedroomTemplate = "Prefabs/UI/Popups/Rows/GuanLiBedroomItem";
    public const string WorkerTemplate = "Prefabs/UI/Popups/Rows/GuanLiWorkerItem";
    public const string RowButtonPath = "Container_Btn/Btn";
    /// <summary>
    /// The bedroom template names its button differently from the building and worker templates, so
    /// its rows need their own path.
    /// </summary>
    public const string BedroomButtonPath = "Container_Btn/UIButton";

    /// <summary>Fills sub page 0 (building income), 1 (dormitory income) or 2 (staff); other numbers do nothing.</summary>
    public void UpdateSubUI(int subPage)
    {
        // With no current map the rows of the last fill stay as they are.
        if (GameDataManager.instance.GetMapData() is not { } map)
        {
            return;
        }

        switch (subPage)
        {
            case 0:
                updateSubBuidlingShouRu(map);
                break;
            case 1:
                updateSubSuSheShouRu(map);
                break;
            case 2:
                updateWorkers(map);
                break;
        }
    }

    public void updateSubBuidlingShouRu(MapData map)
    {
        var config = GameConfigManager.instance;
        // The schedule text has the form "8~22", which BuildingIncomes shows as "8:00 - 22:00"; a
        // kind for which no room yields such a text gets no entry.
        var entries = ManagementRules.BuildingIncomes(map, (bid, roomId) => config.GetScheduleByBuildingId(bid, roomId).openCLoseTime);
        var rows = Rows(_buildingShouRuItems, entries.Count, SubPagesPath + "0/scrollView", BuildingIncomeTemplate);
        var texts = TextManager.instance;
        // The loop runs over the rows but also indexes entries, so Rows must not return more rows
        // than there are entries.
        for (var i = 0; i < rows.Count; i++)
        {
            var entry = entries[i];
            var row = rows[i].Transform;
            HudViews.Part<Image>(row, "icon")?.SetSprite("Image/BuildingIcon/" + entry.id.ToString(CultureInfo.InvariantCulture));
            HudViews.SetText(HudViews.Part<Text>(row, "name"), texts.GetString(entry.name));
            HudViews.SetText(HudViews.Part<Text>(row, "time_bg/time"), entry.openTime);
            HudViews.SetText(HudViews.Part<Text>(row, "money/Text"), AmountFormat.Format(entry.earn));
            // lvupPercent is already a ratio, hence the maximum of 1: 12 levels reached of 40 give
            // 0.3.
            Bar(row, 1f, entry.lvupPercent);
            var go = Go(row, RowButtonPath);
            var (kind, bIdx, rIdx) = ((BuildingID)entry.id, entry.targetBuilidIdx, entry.targetRoomIdx);
            go?.OnClick.ReplaceListeners(() => Follow(() =>
            {
                // Asked at the click, not at the fill, so the choice between the room drawer and
                // the purchase popup follows the state at that moment.
                if (GameDataManager.instance.IsBuildingBuilt((int)kind, out _))
                {
                    EventManager.OnShowBagUI.BroadCastEvent(kind, bIdx, rIdx, 0);
                }
                else
                {
                    EventManager.OnShowBuildingUI.BroadCastEvent(kind, 0);
                }
            }));
        }
    }

    public void updateSubSuSheShouRu(MapData map)
    {
        var entries = ManagementRules.Bedrooms(map);
        var rows = Rows(_suSheShouRuItems, entries.Count, SubPagesPath + "1/scrollView", BedroomTemplate);
        var word = TextManager.instance.GetString("text_24");
        for (var i = 0; i < rows.Count; i++)
        {
            var entry = entries[i];
            var row = rows[i].Transform;
            // The row number runs on across dormitories while the first figure changes: after
            // three bedrooms in the first dormitory, the second one's first row ends in "204".
            HudViews.SetText(HudViews.Part<Text>(row, "name"), ManagementRules.BedroomName(word, entry.targetBuilidIdx, i + 1));
            HudViews.SetText(HudViews.Part<Text>(row, "money/Text"), AmountFormat.Format(entry.earn));
            Bar(row, entry.curMaxLv, entry.curLv);
            var go = Go(row, BedroomButtonPath);
            // The room index is the position in the building's room list, not the row number: a
            // bedroom at position 4 can be the first row.
            var (bIdx, rIdx) = (entry.targetBuilidIdx, entry.targetRoomIdx);
            // No built check is needed as on the building page, because Bedrooms lists built rooms
            // of built dormitories only.
            go?.OnClick.ReplaceListeners(() => Follow(() => EventManager.OnShowBagUI.BroadCastEvent(BuildingID.Dormitory, bIdx, rIdx, 0)));
        }
    }

    public void updateWorkers(MapData map)
    {
        var entries = ManagementRules.Workers();
        var rows = Rows(_workersItems, entries.Count, SubPagesPath + "2/scrollView", WorkerTemplate);
        var texts = TextManager.instance;
        for (var i = 0; i < rows.Count; i++)
        {
            var entry = entries[i];
            var row = rows[i].Transform;
            HudViews.Part<Image>(row, "icon")?.SetSprite("Image/RoleSmallIcon/" + entry.id.ToString(CultureInfo.InvariantCulture));
            HudViews.SetText(HudViews.Part<Text>(row, "name"), texts.GetString(entry.name));
            HudViews.SetText(HudViews.Part<Text>(row, "time_bg/time"), entry.workTime);
            // The sign depends on the cost itself, so a role that costs nothing shows no minus.
            HudViews.SetText(HudViews.Part<Text>(row, "money/Text"), (entry.cost > 0f ? "-" : string.Empty) + AmountFormat.Format(entry.cost));
            Bar(row, entry.maxCount, entry.curCount);
            // The same request for each row: the recruitment popup is not told which role was
            // clicked.
            Go(row, RowButtonPath)?.OnClick.ReplaceListeners(() => Follow(() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_ZhaoMu)));
        }
    }

    private static void Bar(Campus.Engine.Scenes.Transform row, float max, float value)
    {
        if (HudViews.Part<ProgressBar>(row, "progressor") is { } bar)
        {
            // The maximum goes in first, so the value is set against this entry's range and not
            // the one a reused row still carries.
            bar.Max = max;
            bar.SetValueInstant(value);
        }
    }

    /// <summary>
    /// Labels the button and hands it back for the caller to attach its action; null when the row
    /// has no button at the path, which callers pass over with "?.".
    /// </summary>
    private static Button? Go(Campus.Engine.Scenes.Transform row, string path)
    {
        HudViews.SetText(HudViews.Part<Text>(row, path + "/Text"), TextManager.instance.GetString("text_4"));
        return HudViews.Part<Button>(row, path);
    }
}
