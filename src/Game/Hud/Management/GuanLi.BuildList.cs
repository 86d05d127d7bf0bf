/*
 * Fills the build page with one row per building kind, pairing the ordered kinds with the row
 * objects by index. Each call rewrites a row's texts, button state and click handler from the
 * map's save. The balance is read once before the loop, so the rows are all judged against the
 * same money.
 */
using System.Globalization;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    public const string BuildRowTemplate = "Prefabs/UI/Popups/Rows/GuanLiBuildItem";
    public const string BuildListPath = PagesPath + "0/ScrollView";
    public const string CostBtnPath = "bg/right_group/CostBtn";
    public const string DoneMarkPath = "bg/right_group/Image";

    /// <summary>
    /// The build list: every building kind of the map with its built count, description and price, the kinds still
    /// to build first by price; the button opens the purchase popup on the kind's first building not yet built.
    /// </summary>
    public void updateNewBuidling(MapData map)
    {
        var kinds = ManagementRules.BuildList(map);
        var rows = Rows(_newBuildingItems, kinds.Count, BuildListPath, BuildRowTemplate);
        var texts = TextManager.instance;
        var money = GameDataManager.instance.GetMoney();
        // The bound is the row count, so if fewer rows than kinds come back, the last kinds are
        // left out.
        for (var i = 0; i < rows.Count; i++)
        {
            var kind = kinds[i];
            var row = rows[i].Transform;
            HudViews.Part<Image>(row, "bg/left_group/Image")?.SetSprite("Image/BuildingIcon/" + kind.id.ToString(CultureInfo.InvariantCulture));
            HudViews.SetText(HudViews.Part<Text>(row, "bg/left_group/TextBg/Text"),
                kind.builtNum.ToString(CultureInfo.InvariantCulture) + "/" + kind.builtMax.ToString(CultureInfo.InvariantCulture));
            HudViews.SetText(HudViews.Part<Text>(row, "bg/middle_group/name"), texts.GetString(kind.name));
            HudViews.SetText(HudViews.Part<Text>(row, "bg/middle_group/des"), texts.GetString(kind.des));
            var button = HudViews.Part<Button>(row, CostBtnPath);
            HudViews.SetText(HudViews.Part<Text>(row, CostBtnPath + "/Content/WordText"), texts.GetString("text_6"));
            HudViews.SetText(HudViews.Part<Text>(row, CostBtnPath + "/Content/Label"), AmountFormat.Format(kind.cost));
            // Button and done mark exclude each other: 1/2 shows the button, 2/2 the mark.
            button?.GameObject.SetActive(!kind.IsComplete);
            row.Find(DoneMarkPath)?.GameObject.SetActive(kind.IsComplete);
            // A price equal to the balance still counts as affordable.
            HudViews.SetUsable(button, kind.cost <= money, "#F6CB49", "#731400");
            var (id, next) = ((BuildingID)kind.id, kind.nextIdx);
            // Replacing the listeners, not adding one, keeps a refilled row from also opening the
            // popup for its earlier kind. The index is -1 for a complete kind, whose button is
            // hidden above.
            button?.OnClick.ReplaceListeners(() => Follow(() => EventManager.OnShowBuildingUI.BroadCastEvent(id, next)));
        }
    }
}
