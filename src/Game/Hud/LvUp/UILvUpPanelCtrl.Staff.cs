/*
 * Runs the staff tab around one record, curStaffDomain, which CreateStaffDomain derives from the
 * save and the role tables and UpdateStaffDomain paints. Entering the tab through SetTagStatus
 * rebuilds the record. Hiring and dismissing only broadcast an event, after which Recount reads
 * the workers back from the save and repaints. FindStaffViews has to run before InitTag and the
 * painting methods, because they skip views that are still null.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Hud.LvUp;

/// <summary>The staff tab: the recruitable role of the room's building, its places, and hiring and dismissing.</summary>
public partial class UILvUpPanelCtrl
{
    /// <summary>
    /// Paths are relative to the drawer's transform, and the longer ones are built from the
    /// shorter, so renaming a parent object needs a change in one place only.
    /// </summary>
    public const string TabsPath = "Panel/Tabs";
    public const string StaffPath = "Panel/StaffContent";
    public const string GuYongPath = StaffPath + "/GuYongButton";
    public const string JieGuPath = StaffPath + "/JieGuButton";
    public const string StaffTagPath = TabsPath + "/StaffTag";
    public const string BuildTagPath = TabsPath + "/BuildTag";

    /// <summary>
    /// These are text keys, not captions; InitTag looks them up through TextManager, so a changed
    /// key shows only after InitTag runs again.
    /// </summary>
    public string buildTitle = "text_106";
    public string staffNumTitle = "text_107";
    public string fireBtnDesc = "text_31";
    public string buildBtnDesc = "text_13";
    public string totalTip = "text_104";
    public string placesTitle = "text_103";
    public string wageTitle = "text_2";

    public Text? fireBtnDescText;
    public Text? buildTagText;
    public Text? staffTagText;
    public Text? buildBtnDescText;
    public Text? totalTipText;
    public Image? buildTagImg;
    public Image? staffTagImg;
    public GameObject? buildContent;
    public GameObject? staffContent;
    public Button? GuYongButton;
    public Button? JieGuButton;
    public Image? staffIcon;
    public Text? staffTypeNameText;
    public Text? staffDesc;
    public Text? buildMoneyText;
    public Text? curStaffNumText;
    public Text? staffMoneyText;
    public Text? totalMoneyText;
    public Transform? staffIconListContent;

    /// <summary>
    /// Channels are scaled from 0-255 to 0-1: 0x47 is 71, and 71 / 255 is about 0.28. PaintTabs
    /// reads these fields on each switch, so a new value shows at the next one.
    /// </summary>
    public Vector4 activeBgColor = new(1f, 1f, 1f, 1f);
    public Vector4 activeTextColor = new(0x47 / 255f, 0x42 / 255f, 0x88 / 255f, 1f);
    public Vector4 inactiveBgColor = new(0x2A / 255f, 0x33 / 255f, 0x4B / 255f, 1f);
    public Vector4 inactiveTextColor = new(0xC4 / 255f, 0xBF / 255f, 0xFF / 255f, 1f);

    /// <summary>
    /// The building whose workers are counted, which for a classroom differs from the room's own
    /// building. Recount and the hire and dismiss events must use this pair rather than the current
    /// room's.
    /// </summary>
    private BuildingID _staffBId;
    private int _staffIdx;

    /// <summary>The staff record shown by the tab.</summary>
    public LvUpStaffDomain curStaffDomain { get; private set; } = new();

    /// <summary>The building whose staff the tab shows.</summary>
    public (BuildingID Building, int Index) StaffBuilding => (_staffBId, _staffIdx);

    /// <summary>Sets the captions of the tabs and buttons once.</summary>
    public void InitTag()
    {
        // Captions whose view was not found are passed over silently, including the two that are
        // looked up here by path instead of through a field.
        var text = TextManager.instance;
        HudViews.SetText(buildTagText, text.GetString(buildTitle));
        HudViews.SetText(staffTagText, text.GetString(staffNumTitle));
        HudViews.SetText(fireBtnDescText, text.GetString(fireBtnDesc));
        HudViews.SetText(buildBtnDescText, text.GetString(buildBtnDesc));
        HudViews.SetText(totalTipText, text.GetString(totalTip));
        HudViews.SetText(this.Child<Text>(StaffPath + "/Places/Caption"), text.GetString(placesTitle));
        HudViews.SetText(this.Child<Text>(StaffPath + "/Wage/Caption"), text.GetString(wageTitle));
    }

    /// <summary>Builds the staff record of the room shown (a classroom shows the teachers' building).</summary>
    public void CreateStaffDomain() => CreateStaffDomain(_curBId, _curBIdx);

    /// <summary>Builds the staff record of a building: its first recruitable role, the places of that role and who is hired.</summary>
    public void CreateStaffDomain(BuildingID bId, int bIdx)
    {
        var data = GameDataManager.instance;
        var config = GameConfigManager.instance;
        // Starts from the building asked for; the classroom case below may replace it.
        _staffBId = bId;
        _staffIdx = bIdx;
        var building = data.GetBuildingData((int)bId, bIdx);
        // The switch to the teachers' building needs all of this: a loaded room, the classroom
        // type, a teacher entry in the role table and at least one such building in the save. If
        // any is missing, the building passed in stays.
        if (_roomData is { } room && config.GetRoomType((RoomID)room.id) == RoomType.JiaoShi
            && config.RoleConfig.TryGetValue(RoleID.LaoShi, out var teacher)
            && data.GetBuildingsData(teacher.targetBuildIds) is { Count: > 0 } offices)
        {
            // Id, index and building record change together; if only some did, places would be
            // counted in one building and workers in another.
            _staffBId = (BuildingID)offices[0].id;
            _staffIdx = 0;
            building = offices[0];
        }

        // The empty record goes in before the early return, so a building without a recruitable
        // role does not keep showing the role of the previous one.
        curStaffDomain = new LvUpStaffDomain();
        if (building is null || ShownRole(config.GetRoleConfigByBuildingID(_staffBId)) is not { } role)
        {
            return;
        }

        // Taken from the save's worker list, the same source Recount uses, so the first display
        // and later ones agree.
        var current = CountOf(building.workers, role.id);
        curStaffDomain = new LvUpStaffDomain
        {
            id = (RoleID)role.id,
            staffName = role.name,
            staffDesc = role.des,
            staffIcon = "Image/RoleSmallIcon/" + role.id.ToString(CultureInfo.InvariantCulture),
            staffGreyIcon = "Image/RoleSmallIcon/" + role.id.ToString(CultureInfo.InvariantCulture) + "-1",
            totalStaffNum = StaffPlaces(role, building),
            curStaffNum = current,
            buildBtnMoney = role.guYongCost,
            staffMoney = -role.hourCost,
        };
        // Set after construction because TotalFor reads the record's own wage: an hourly cost of
        // 20 is stored as -20, and three hired give -60.
        curStaffDomain.totalMoney = curStaffDomain.TotalFor(current);
    }

    /// <summary>Switches between the build tab and the staff tab; the staff tab rebuilds its record when it is entered.</summary>
    public void SetTagStatus(bool isOpenBuildTag)
    {
        if (isOpenBuildTag)
        {
            // Returns only when the build side is visible and the staff side is not; if both are
            // visible or both hidden, it goes on and puts the tabs in order.
            if (buildContent is { ActiveSelf: true } && staffContent is not { ActiveSelf: true })
            {
                return;
            }

            PaintTabs(build: true);
            buildContent?.SetActive(true);
            staffContent?.SetActive(false);
            return;
        }

        // Clicking the open staff tab again does nothing, so the record is not rebuilt until the
        // tab has been left and entered again.
        if (staffContent is { ActiveSelf: true })
        {
            return;
        }

        // The record is built and painted before the contents are swapped, so the tab opens with
        // the present room's figures.
        CreateStaffDomain();
        PaintTabs(build: false);
        UpdateStaffDomain(curStaffDomain);
        buildContent?.SetActive(false);
        staffContent?.SetActive(true);
    }

    public void OnClickBuildTag() => SetTagStatus(true);

    public void OnClickStaffTag() => SetTagStatus(false);

    /// <summary>Shows a staff record: name, places lit and grey, count, prices and the two buttons' states.</summary>
    public void UpdateStaffDomain(LvUpStaffDomain domain)
    {
        // Works for the empty record too: with 0 places the icons are all hidden and both buttons
        // are disabled.
        var text = TextManager.instance;
        HudViews.SetText(staffDesc, text.GetString(domain.staffDesc));
        HudViews.SetText(staffTypeNameText, text.GetString(domain.staffName));
        HudViews.SetText(curStaffNumText, domain.curStaffNum.ToString(CultureInfo.InvariantCulture) + "/" + domain.totalStaffNum.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(buildMoneyText, AmountFormat.Format(domain.buildBtnMoney));
        HudViews.SetText(staffMoneyText, AmountFormat.Format(domain.staffMoney));
        HudViews.SetText(totalMoneyText, domain.totalMoney);
        staffIcon?.SetSprite(domain.staffIcon);
        if (staffIconListContent is not null)
        {
            // Uses the icon objects already in the layout and creates none. With six icons, 4
            // places and 2 hired, the first two are lit, the next two grey and the last two
            // hidden; places beyond the number of icons appear only in the count text.
            for (var i = 0; i < staffIconListContent.ChildCount; i++)
            {
                var place = staffIconListContent.GetChild(i).GameObject;
                place.SetActive(i < domain.totalStaffNum);
                place.GetComponent<Image>()?.SetSprite(i < domain.curStaffNum ? domain.staffIcon : domain.staffGreyIcon);
            }

            // Follows the loop because the number of active icons may have changed.
            staffIconListContent.GameObject.GetComponent<GridLayout>()?.Relayout();
        }

        if (GuYongButton is not null)
        {
            // Needs both the money, where exactly the price is enough, and a free place. It is
            // worked out only when the record is painted, so a later change of money shows at the
            // next repaint.
            GuYongButton.Interactable = GameDataManager.instance.GetMoney() >= domain.buildBtnMoney && domain.curStaffNum < domain.totalStaffNum;
        }

        if (JieGuButton is not null)
        {
            JieGuButton.Interactable = domain.curStaffNum != 0;
        }
    }

    /// <summary>The hire button: asks the staff bookkeeping for one more of the role shown, then shows the roster as it is now.</summary>
    public void GuYong()
    {
        // Does nothing when the record names no particular role or the drawer is not shown.
        if (curStaffDomain.id == RoleID.EveryOne || !IsShown)
        {
            return;
        }

        // The count is not raised here; Recount takes it from the save, so a hire that was not
        // carried out leaves the number unchanged.
        EventManager.OnGuYong.BroadCastEvent(curStaffDomain.id, _staffIdx);
        Recount();
    }

    /// <summary>The dismiss button: asks the staff bookkeeping to send one of the role shown home, then shows the roster as it is now.</summary>
    public void JieGu()
    {
        if (curStaffDomain.id == RoleID.EveryOne || !IsShown)
        {
            return;
        }

        // Unlike the hire event, this one names the building as well, as a list holding a single
        // id.
        EventManager.OnJieGu.BroadCastEvent([(int)_staffBId], _staffIdx, curStaffDomain.id);
        Recount();
    }

    /// <summary>Total places of a role in a building: the points of that role on its work items of level 1 or more in built rooms.</summary>
    public static int StaffPlaces(RoleConfig role, BuildingData building)
    {
        // Counts matching points, not levels: an item at level 3 with two points for the role adds
        // 2, the same as at level 1. Since the target ids form the outer loop, an id listed twice
        // there would count its items twice.
        var config = GameConfigManager.instance;
        var places = 0;
        foreach (var itemId in role.targetItemIds)
        {
            foreach (var room in building.rooms)
            {
                // Items in a room that is not built add no places, whatever their level.
                if (room.isBuilt != 1)
                {
                    continue;
                }

                foreach (var item in room.items)
                {
                    // Skips other items, unbuilt ones and those without a table entry, whose
                    // points could not be read.
                    if (item.id != itemId || item.Lv < 1 || !config.TryGetItem(item.id, out var row))
                    {
                        continue;
                    }

                    foreach (var point in row.points)
                    {
                        if (point.RoleId == role.id)
                        {
                            places++;
                        }
                    }
                }
            }
        }

        return places;
    }

    // Whatever the bookkeeping did, the tab shows the roster of the save: the role shown, counted again.
    private void Recount()
    {
        var building = GameDataManager.instance.GetBuildingData((int)_staffBId, _staffIdx);
        // A building that is no longer found counts as having nobody hired.
        var current = building is null ? 0 : CountOf(building.workers, (int)curStaffDomain.id);
        // Only the count and the total wage are updated in place; places, prices and names stay as
        // they were when the record was built.
        curStaffDomain.curStaffNum = current;
        curStaffDomain.totalMoney = curStaffDomain.TotalFor(current);
        UpdateStaffDomain(curStaffDomain);
    }

    // The first role of the building that is recruited; none when no role of it is.
    private static RoleConfig? ShownRole(List<RoleConfig> candidates)
    {
        foreach (var role in candidates)
        {
            if (role.isNeedZhaoMu)
            {
                // The first recruitable role decides: if its id is 0 the answer is none, and later
                // candidates are not tried.
                return role.id == 0 ? null : role;
            }
        }

        return null;
    }

    /// <summary>
    /// The list holds one role id per worker, so repeats are the head count: role 3 in [3, 5, 3]
    /// gives 2.
    /// </summary>
    private static int CountOf(List<int> workers, int roleId)
    {
        var n = 0;
        foreach (var worker in workers)
        {
            if (worker == roleId)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Affects only the tab's button; the staff content and the record stay as they are.
    /// </summary>
    private void ShowStaffTagButton(bool shown) => Transform.Find(StaffTagPath)?.GameObject.SetActive(shown);

    private void PaintTabs(bool build)
    {
        // The two calls take opposite flags, so exactly one tab is painted as active.
        Paint(buildTagImg, buildTagText, build);
        Paint(staffTagImg, staffTagText, !build);

        void Paint(Image? backdrop, Text? caption, bool active)
        {
            if (backdrop is not null)
            {
                backdrop.Color = active ? activeBgColor : inactiveBgColor;
            }

            if (caption is not null)
            {
                caption.Color = active ? activeTextColor : inactiveTextColor;
            }
        }
    }

    /// <summary>
    /// A part that is absent leaves its field null, which the methods above check before use. The
    /// paths must match the drawer's object names, since a wrong one raises no error here and
    /// merely leaves that view unfilled.
    /// </summary>
    private void FindStaffViews()
    {
        buildTagText = this.Child<Text>(BuildTagPath + "/Text");
        staffTagText = this.Child<Text>(StaffTagPath + "/Text");
        buildTagImg = this.Child<Image>(BuildTagPath);
        staffTagImg = this.Child<Image>(StaffTagPath);
        buildContent = Transform.Find(BuildPath)?.GameObject;
        staffContent = Transform.Find(StaffPath)?.GameObject;
        GuYongButton = this.Child<Button>(GuYongPath);
        JieGuButton = this.Child<Button>(JieGuPath);
        buildBtnDescText = this.Child<Text>(GuYongPath + "/Desc");
        buildMoneyText = this.Child<Text>(GuYongPath + "/Cost");
        fireBtnDescText = this.Child<Text>(JieGuPath + "/Desc");
        staffIcon = this.Child<Image>(StaffPath + "/Card/Icon");
        staffTypeNameText = this.Child<Text>(StaffPath + "/Card/Name");
        staffDesc = this.Child<Text>(StaffPath + "/Card/Des");
        curStaffNumText = this.Child<Text>(StaffPath + "/Places/Count");
        staffIconListContent = Transform.Find(StaffPath + "/Places/Icons");
        staffMoneyText = this.Child<Text>(StaffPath + "/Wage/Text");
        totalTipText = this.Child<Text>(StaffPath + "/Total/Caption");
        totalMoneyText = this.Child<Text>(StaffPath + "/Total/Text");
    }
}
