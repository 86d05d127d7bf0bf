/*
 * Redraws the room drawer from the saved room, the item tables and the player's money. UpdateUI
 * walks the room's items and their rows in step, marks each row, and hands the selected item to
 * ShowDetails. That method fills the detail rows and records the item's next-level gains in a
 * dictionary created by UpdateUI. ShowTotals runs after the loop because it reads that dictionary
 * to append the same gains to the room totals. Views that are missing are skipped, so a partial
 * layout still refreshes.
 */
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using QZ.Data;

namespace Campus.Game.Hud.LvUp;

public partial class UILvUpPanelCtrl
{
    /// <summary>
    /// Argument 0 is the present value and argument 1 the gain; the colour tags wrap the gain
    /// alone, so 12 with a gain of 3 reads "12 +3" with only "+3" in green.
    /// </summary>
    public const string GainFormat = "{0} <color=#00FF00>+{1}</color>";
    public const string TimeUpFormat = "{0} <color=#FF0000>+{1}</color>";
    /// <summary>
    /// There is no literal sign here, unlike the two formats above, because the change passed in is
    /// already negative.
    /// </summary>
    public const string TimeDownFormat = "{0} <color=#00FF00>{1}</color>";

    /// <summary>Refreshes the rows, the selected item's details and the room totals (the staff tab is not touched).</summary>
    public void UpdateUI()
    {
        // With no room loaded the display keeps whatever it showed before.
        if (_roomData is not { } room)
        {
            return;
        }

        // Starts empty on every refresh and is filled only by the selected item, so the totals
        // never carry gains over from an earlier selection.
        var gains = new Dictionary<UIStudentProperty, float>();
        var levels = 0;
        var maxLevels = 0;
        var money = GameDataManager.instance.GetMoney();
        var config = GameConfigManager.instance;
        // Item k belongs to row k; the loop stops at the shorter list, so a surplus item or row is
        // left alone.
        for (var k = 0; k < room.items.Count && k < _childGOs.Count; k++)
        {
            var record = room.items[k];
            if (!config.TryGetItem(record.id, out var itemConfig))
            {
                // An item without a table entry leaves its row as it was and counts in neither sum
                // of the progress bar.
                continue;
            }

            var row = _childGOs[k].Transform;
            var max = itemConfig.datachangearray.Count;
            var icon = HudViews.Part<Image>(row, "Icon");
            SetIcon(icon, itemConfig.icon);
            // Rows are reused between refreshes, so all three markers go off before at most one is
            // switched on below.
            SetPart(row, "MaxLv", false);
            SetPart(row, "NewItem", false);
            SetPart(row, "CanLvUp", false);
            var toggle = row.GameObject.GetComponent<Toggle>();
            if (record.Lv <= 0)
            {
                SetPart(row, "NewItem", true);
                Tint(toggle, icon, UIElement.ItemBg_NoBuilt, UIElement.ItemIcon_NoBuilt);
            }
            else
            {
                // "MaxLv" also serves as the plain level badge: an item at level 2 of 5 gets it
                // when the money is short, and "CanLvUp" when the money suffices. Both markers
                // hold a "text" child for the level.
                var marker = record.Lv < max && LvUpRules.CanPay(money, Price(record, itemConfig)) ? "CanLvUp" : "MaxLv";
                SetPart(row, marker, true);
                HudViews.SetText(HudViews.Part<Text>(row, marker + "/text"), record.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Tint(toggle, icon, UIElement.ItemBg_Built, UIElement.ItemIcon_Built);
            }

            // Must follow Tint, since ShowDetails recolours the selected row's icon and Tint would
            // overwrite that.
            if (k == _selectedItemIdx)
            {
                ShowDetails(room, record, itemConfig, icon, gains);
            }

            // A negative level counts as 0, so it cannot pull the room's progress down.
            levels += Math.Max(record.Lv, 0);
            maxLevels += max;
        }

        ShowTotals(room, gains);
        if (GeneralProgressor is not null)
        {
            // Two items at levels 2 and 0 with five levels each give 2 / 10 = 0.2.
            GeneralProgressor.Value = LvUpRules.Progress(levels, maxLevels);
        }
    }

    /// <summary>
    /// Fills the detail side for one item and writes its gains into the caller's dictionary. It
    /// relies on the row icon having been set already, because the large icon is copied from it.
    /// </summary>
    private void ShowDetails(RoomData room, ItemData record, ItemConfig itemConfig, Image? rowIcon, Dictionary<UIStudentProperty, float> gains)
    {
        var level = Math.Max(record.Lv, 0);
        var max = itemConfig.datachangearray.Count;
        if (rowIcon is not null)
        {
            rowIcon.Color = UIColor[UIElement.ItemIcon_Checked];
        }

        // Sprite and kind are copied together so that a placeholder in the row also appears as a
        // placeholder here.
        if (ChildIcon is not null && rowIcon is not null)
        {
            ChildIcon.Sprite = rowIcon.Sprite;
            ChildIcon.Kind = rowIcon.Kind;
        }

        var config = GameConfigManager.instance;
        // An unbuilt item has no entry of its own, so it is described by level 1. Its earning
        // still counts as 0, which makes the whole level 1 price appear as gain further down.
        var current = GameConfigManager.LevelEntry(itemConfig, Math.Max(level, 1));
        var earning = level >= 1 ? current.price : 0f;
        var useTime = config.GetItemCheckTime(record, room, Math.Max(level, 1));
        var price = Price(record, itemConfig);
        var valueGains = new Dictionary<int, float>();
        var earningGain = 0f;
        var timeChange = 0f;
        var text = TextManager.instance;
        HudViews.SetText(ChildLv, "LV." + Math.Max(level, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // At the last level the gains keep their zero defaults, so the rows below show plain
        // values. The level text is written again without the minimum of 1: an item with no levels
        // at all reads "LV.0".
        if (level >= max)
        {
            HudViews.SetText(ChildLv, "LV." + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            HideItemNextLv();
            CostButton?.GameObject.SetActive(false);
            doneImg?.GameObject.SetActive(true);
        }
        else
        {
            CostButton?.GameObject.SetActive(true);
            doneImg?.GameObject.SetActive(false);
            HudViews.SetText(ChildBtnCost, LvUpRules.PriceText(price));
            HudViews.SetText(ChildBtnFuncName, text.GetString(level >= 1 ? "text_5" : "text_6"));
            if (level >= 1)
            {
                var next = GameConfigManager.LevelEntry(itemConfig, level + 1);
                valueGains = LvUpRules.Gains(current, next);
                earningGain = next.price - current.price;
                // The difference between two lookups for the same item and room: 10 seconds now
                // and 8 at the next level give -2, which ShowTimeRow paints as an improvement.
                timeChange = config.GetItemCheckTime(record, room, level + 1) - config.GetItemCheckTime(record, room, level);
            }
            else
            {
                earningGain = current.price;
            }

            ShowItemNextLv();
            // Compares the exact price, not the rounded-up text, and strictly, so money equal to
            // the price leaves the button enabled.
            SetCostButton(price > GameDataManager.instance.GetMoney());
        }

        HudViews.SetText(ChildTitle, text.GetString(itemConfig.name));
        HudViews.SetText(ChildDes, text.GetString(itemConfig.des));
        // Hides each row by its parent first; the calls below switch back on only those this item
        // has, so nothing lingers from the previous selection.
        foreach (var row in _ChildPropertyTexts.Values)
        {
            row.Transform.Parent?.GameObject.SetActive(false);
        }

        ShowMoneyRow(earning, earningGain, gains);
        ShowTimeRow(useTime, timeChange);
        ShowValueRows(current, valueGains, gains);
        ShowInteractionMarkers(itemConfig);
        ScrollToSelected(room.items.Count);
    }

    /// <summary>
    /// The money row is shown even without a gain. A zero gain also removes the dictionary entry,
    /// so the room total then shows no addition.
    /// </summary>
    private void ShowMoneyRow(float earning, float gain, Dictionary<UIStudentProperty, float> gains)
    {
        if (gain == 0f)
        {
            gains.Remove(UIStudentProperty.Money);
            SetRow(_ChildPropertyTexts, UIStudentProperty.Money, Amount(earning));
            return;
        }

        gains[UIStudentProperty.Money] = gain;
        SetRow(_ChildPropertyTexts, UIStudentProperty.Money, Gain(earning, gain));
    }

    private void ShowTimeRow(float useTime, float change)
    {
        // A time of 0 leaves the row hidden, as ShowDetails has just hidden them all.
        if (useTime == 0f)
        {
            return;
        }

        var shown = change switch
        {
            > 0f => string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeUpFormat, Amount(useTime), Amount(change)),
            < 0f => string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeDownFormat, Amount(useTime), Amount(change)),
            _ => Amount(useTime),
        };
        SetRow(_ChildPropertyTexts, UIStudentProperty.Time, shown);
    }

    /// <summary>
    /// Walks the properties of the current level's entry, so one that appears only in the next
    /// entry gets no row here.
    /// </summary>
    private void ShowValueRows(ItemDetailConfig current, Dictionary<int, float> valueGains, Dictionary<UIStudentProperty, float> gains)
    {
        for (var k = 0; k < current.valueIds.Count; k++)
        {
            var id = current.valueIds[k];
            if (id is < -1 or > 4)
            {
                Log.Error("出现了意想不到的属性:" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }

            // Some accepted ids may have no row member; they are skipped without a log entry.
            if (RowOf(id) is not { } member)
            {
                continue;
            }

            // An entry may list fewer values than ids; the rest read 0. An id without a recorded
            // gain, as for unbuilt and fully raised items, likewise reads a gain of 0 and shows
            // the value alone.
            var value = k < current.values.Count ? current.values[k] : 0f;
            var gain = valueGains.GetValueOrDefault(id);
            if (gain > 0f)
            {
                gains[member] = gain;
                SetRow(_ChildPropertyTexts, member, Gain(value, gain));
            }
            else
            {
                gains.Remove(member);
                SetRow(_ChildPropertyTexts, member, Amount(value));
            }
        }
    }

    // The rows of the items this one works with are marked; with no partners no row is.
    private void ShowInteractionMarkers(ItemConfig itemConfig)
    {
        if (_roomData is not { } room)
        {
            return;
        }

        var partners = itemConfig.interactID;
        for (var k = 0; k < _childGOs.Count; k++)
        {
            // Every row is set on or off, which clears the marks of the former selection; rows
            // beyond the room's items end up unmarked.
            var marked = partners.Count > 0 && k < room.items.Count && partners.Contains(room.items[k].id);
            _childGOs[k].Transform.Find("Lock")?.GameObject.SetActive(marked);
        }
    }

    private void ScrollToSelected(int count)
    {
        var grid = ChildPanel?.GameObject.GetComponent<GridLayout>();
        grid?.Relayout();
        var width = ChildPanel?.GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        // Width 400, padding 10 on each side, spacing 10 and cells of 90 give floor(390 / 100) = 3
        // columns; with no grid a single column is assumed.
        var columns = grid is null ? 1 : LvUpRules.Columns(width, grid.Padding.X, grid.Padding.Y, grid.Spacing.X, grid.CellSize.X);
        _targetScrollNormal = LvUpRules.ScrollTarget(count, _selectedItemIdx, columns);
        _isAutoScroll = true;
    }

    private void ShowTotals(RoomData room, Dictionary<UIStudentProperty, float> gains)
    {
        var data = GameDataManager.instance;
        var totals = data.GetRoomTotalItemValue(room, Global.GetRoomUid(_curBId, _curBIdx, _curRIdx));
        foreach (var (member, text) in _GeneralPropertyTexts)
        {
            var id = PropertyIdOf(member);
            float value;
            // The order of the cases matters: a property with a stored total wins, money falls
            // back to the room's earnings, and anything else hides its row until a later refresh
            // finds a value.
            if (id >= 0 && totals.TryGetValue((StudentPropertyName)id, out var total))
            {
                value = total + AdditionProperty(id);
            }
            else if (member == UIStudentProperty.Money)
            {
                value = data.GetRoomEarn(room);
            }
            else
            {
                text.Transform.Parent?.GameObject.SetActive(false);
                continue;
            }

            text.Transform.Parent?.GameObject.SetActive(true);
            text.Value = gains.TryGetValue(member, out var gain) ? Gain(value, gain) : Amount(value);
        }
    }

    /// <summary>Green with the empty action when the money pays the price, else grey with the lack-money offer; the bound level-up stays.</summary>
    private void SetCostButton(bool short_)
    {
        if (CostButton is null)
        {
            return;
        }

        if (short_)
        {
            PopUpManager.DisableBtn(CostButton, null);
        }
        else
        {
            PopUpManager.EnableBtn(CostButton, static () => { });
        }
    }

    /// <summary>
    /// Sets only the picture; the colour comes from Tint and ShowDetails afterwards.
    /// </summary>
    private void SetIcon(Image? image, string name)
    {
        if (image is null)
        {
            return;
        }

        if (_icons.TryGetValue(name, out var sprite))
        {
            image.SetSprite(sprite);
            return;
        }

        // A missing icon shows as the plain placeholder rectangle and the refresh goes on.
        if (_missingIcons.Add(name))
        {
            // Add succeeds only the first time for a name, so repeated refreshes do not repeat the
            // warning.
            Log.Warning("room drawer: no item icon \"" + name + "\" under " + IconFolder + "; a placeholder is shown");
        }

        image.Sprite = null;
        image.Kind = ImageKind.Rounded;
    }

    private static void Tint(Toggle? toggle, Image? icon, UIElement background, UIElement iconColour)
    {
        if (toggle is not null)
        {
            var colour = UIColor[background];
            // The same colour goes to three states so that hovering or selecting does not change
            // the built or unbuilt look; the other states keep their defaults.
            toggle.Colors = ColorBlock.Default with { Normal = colour, Highlighted = colour, Selected = colour };
        }

        if (icon is not null)
        {
            icon.Color = UIColor[iconColour];
        }
    }

    private static void SetPart(Transform row, string path, bool on) => row.Find(path)?.GameObject.SetActive(on);

    /// <summary>
    /// Undoes the hiding done in ShowDetails for one property; a property with no text in the
    /// drawer is ignored.
    /// </summary>
    private static void SetRow(Dictionary<UIStudentProperty, Text> rows, UIStudentProperty member, string value)
    {
        if (rows.TryGetValue(member, out var text))
        {
            text.Transform.Parent?.GameObject.SetActive(true);
            text.Value = value;
        }
    }

    private static string Amount(float value) => AmountFormat.Format(value);

    private static string Gain(float value, float gain) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, GainFormat, Amount(value), Amount(gain));
}
