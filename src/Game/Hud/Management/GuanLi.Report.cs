/*
 * Writes the hourly income report of the statistics page. updateBaoBiao gathers earnings from the
 * clock, student and bed counts from the game manager and wages from the game data;
 * ManagementRules and AmountFormat turn the amounts into text, which ReportText puts under
 * ReportPath. The gain and loss panels exclude each other: the sign of the net picks the one that
 * is shown and written.
 */
using System.Globalization;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud.Management;

public partial class GuanLi
{
    public const string ReportPath = PagesPath + "2/tongji_bg/";

    /// <summary>
    /// The hourly income report: facilities, dormitories and the student fund, the registered students against the
    /// beds, the staff wages, and the net of dormitories and fund less the wages.
    /// </summary>
    public void updateBaoBiao(MapData map)
    {
        var clock = TimeManager.HasInstance ? TimeManager.GetInstance() : null;
        // Preset to 0 because the call below is skipped when there is no clock, which would leave
        // the out values unassigned.
        float sheshi = 0f, sushe = 0f, fund = 0f;
        var sum = clock?.GetSumEarn(out sheshi, out sushe, out fund) ?? 0f;
        var manager = GameManager.GetInstance();
        var students = manager?.GetRegRoleAmount(RoleID.XueSheng) ?? 0;
        var beds = manager?.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng) ?? 0;
        var cost = GameDataManager.instance.GetSumCost();
        var perHour = TextManager.instance.GetString("text_25");

        // Rounding comes before the multiplication: earnings of 240 give 240 / 24 = 10 per
        // student, and 30 students in the record give 300.
        ReportText("detail_text_group/detail_1/money/Text", ManagementRules.Facilities(sheshi, map.students.Count) + perHour);
        ReportText("detail_text_group/detail_2/money/Text", AmountFormat.Format(sushe) + perHour);
        ReportText("detail_text_group/detail_3/money/Text", AmountFormat.Format(fund) + perHour);
        ReportText("baodao_group/baodao_text_group/Text", students.ToString(CultureInfo.InvariantCulture) + "/" + beds.ToString(CultureInfo.InvariantCulture));
        // A cost line reads "-12.3"; no wages read "0", never "-0".
        var wages = AmountFormat.Format(cost);
        // The formatted text is compared, so a cost small enough to format as "0" also goes
        // without the sign.
        ReportText("chengben/cost_text_group/Text", wages == "0" ? wages : "-" + wages);

        var (positive, net) = ManagementRules.Net(sum, cost);
        var gain = Transform.Find(ReportPath + "zhengshouyi");
        var loss = Transform.Find(ReportPath + "fushouyi");
        // Both panels are set, since an earlier fill may have left the other one showing.
        gain?.GameObject.SetActive(positive);
        loss?.GameObject.SetActive(!positive);
        ReportText(positive ? "zhengshouyi/money/Text" : "fushouyi/money/Text", net);
    }

    private void ReportText(string path, string value) => HudViews.SetText(this.Child<Text>(ReportPath + path), value);
}
