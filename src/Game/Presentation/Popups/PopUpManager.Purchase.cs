using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The purchase popup "NewBuilding": its two show handlers fill it from the tables and the save, and refuse a target
/// that is already built or that the tables do not hold, before anything on the popup changes.
/// </summary>
public partial class PopUpManager
{
    /// <summary>Child path of the property slots of the purchase popup.</summary>
    public const string PropertyPath = "Container/Content/propertyGroup/property";

    private static readonly WaitForSeconds GuideDelay = new(0.1f);

    public void OnShowBuildingUI(BuildingID bId, int bIdx)
    {
        var target = new PurchaseTarget(bId, bIdx, -1);
        if (!GameConfigManager.instance.BuildingConfig.TryGetValue(bId, out var row))
        {
            Log.Warning("purchase: no table row for " + target + "; nothing is shown");
            return;
        }

        if (!CanSell(target))
        {
            return;
        }

        var id = ((int)bId).ToString(CultureInfo.InvariantCulture);
        var focus = SceneBuildingFocus(bId, bIdx);
        ShowPurchase(target, BuildPrice.OfBuilding(row), row.name, row.des1, "Image/BuildingBigIcon/" + id, row.properties, focus);
    }

    public void OnShowRoomUI(BuildingID bId, int bIdx, int rIdx)
    {
        var target = new PurchaseTarget(bId, bIdx, rIdx);
        if (!GameConfigManager.instance.BuildingConfig.TryGetValue(bId, out var building))
        {
            Log.Warning("purchase: no table row for " + target + "; nothing is shown");
            return;
        }

        if (rIdx < 0 || rIdx >= building.roomIds.Count)
        {
            Log.Warning("purchase: building " + ((int)bId).ToString(CultureInfo.InvariantCulture) + " has no room number "
                + rIdx.ToString(CultureInfo.InvariantCulture) + "; nothing is shown");
            return;
        }

        var roomId = building.roomIds[rIdx];
        if (!GameConfigManager.instance.RoomConfig.TryGetValue(roomId, out var room))
        {
            Log.Warning("purchase: no room row " + roomId.ToString(CultureInfo.InvariantCulture) + " for " + target + "; nothing is shown");
            return;
        }

        if (!CanSell(target))
        {
            return;
        }

        var icon = "Image/BuildingBigIcon/" + ((int)bId).ToString(CultureInfo.InvariantCulture) + "_" + roomId.ToString(CultureInfo.InvariantCulture);
        var focus = Live(GameManager.GetInstance()?.GetRoom(bId, bIdx, rIdx))?.FocusTransform;
        ShowPurchase(target, BuildPrice.OfRoom(bId, bIdx, room), room.name, room.des1, icon, room.properties, focus);
    }

    /// <summary>Fills the property slots: one to three ids fill and show as many slots; any other count changes nothing.</summary>
    public void SetUI(IReadOnlyList<int> property, Popup popup)
    {
        if (property.Count is < 1 or > 3 || popup.Transform.Find(PropertyPath) is not { } group)
        {
            return;
        }

        for (var i = 0; i < group.ChildCount && i < 3; i++)
        {
            var slot = group.GetChild(i);
            var shown = i < property.Count;
            slot.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var id = property[i];
            if (slot.GameObject.GetComponentInChildren<Text>() is { } caption)
            {
                caption.Value = GetPropertyName(id);
            }

            if (SlotIcon(slot) is { } icon)
            {
                var sprite = "Image/property/" + id.ToString(CultureInfo.InvariantCulture);
                icon.SetSprite(sprite, Engine.Resources.ImageSizes.Of(Runtime).SizeOf(sprite));
            }
        }
    }

    // The slot's picture: the first image below the slot, not the slot's own plate.
    private static Image? SlotIcon(Transform slot)
    {
        foreach (var image in slot.GameObject.GetComponentsInChildren<Image>())
        {
            if (image.Transform != slot)
            {
                return image;
            }
        }

        return null;
    }

    /// <summary>The caption of a property id in the player's language; an unknown id has none.</summary>
    public string GetPropertyName(int index) => index switch
    {
        >= 0 and <= 5 => TextManager.instance.GetString("text_" + (14 + index).ToString(CultureInfo.InvariantCulture)),
        _ => string.Empty,
    };

    /// <summary>0.1 s after a purchase popup closed, bought or not, the tutorial may start its star guide.</summary>
    public IEnumerator ShowGuide()
    {
        yield return GuideDelay;
        Log.Info("purchase popup closed: star guide tried");
        GameService.Of<IGuides>(Runtime)?.TriggerGuideInGame((int)GuideId.UpToStar);
    }

    /// <summary>Whether the save marks the building or room built; a target the save lacks counts as built (nothing to sell).</summary>
    public static bool IsBuilt(PurchaseTarget target)
    {
        var data = GameDataManager.instance;
        if (target.IsRoom)
        {
            return data.GetRoomData((int)target.Building, target.BuildingIndex, target.RoomIndex) is not { } room || room.isBuilt == 1;
        }

        return data.GetBuildingData((int)target.Building, target.BuildingIndex) is not { } building || building.isBuilt == 1;
    }

    private static bool CanSell(PurchaseTarget target)
    {
        if (!IsBuilt(target))
        {
            return true;
        }

        // A tap on a built building asks as well; only the stale requests of lists and tasks are worth a look.
        Log.Info("purchase: " + target + " is already built or not in the save; the popup is not shown");
        return false;
    }

    private static Transform? SceneBuildingFocus(BuildingID bId, int bIdx) => Live(GameManager.GetInstance()?.GetBuilding(bId, bIdx))?.FocusTransform;

    // A scene object that is gone (its map unloading) has nothing to focus on.
    private static T? Live<T>(T? sceneObject)
        where T : Component => sceneObject is { IsDestroyed: false } ? sceneObject : null;

    private void ShowPurchase(PurchaseTarget target, float price, string name, string des, string icon, IReadOnlyList<int> properties, Transform? focus)
    {
        if (GETPopUI(UIConst.Popup_NewBuilding) is not { } popup || popup.GameObject.GetComponent<NewBuilding>() is not { } ctrl)
        {
            Missing(UIConst.Popup_NewBuilding, "it has no " + nameof(NewBuilding));
            return;
        }

        var text = TextManager.instance;
        SetLabel(popup, 0, text.GetString(name));
        SetLabel(popup, 1, text.GetString(des));
        SetLabel(popup, 2, text.GetString("text_6"));
        SetLabel(popup, 3, text.GetString("text_5") + ":");
        if (popup.Images.Count > 0)
        {
            popup.Images[0].SetSprite(icon, Engine.Resources.ImageSizes.Of(Runtime).SizeOf(icon));
        }

        SetUI(properties, popup);
        if (popup.Buttons.Count > 0)
        {
            var buy = popup.Buttons[0];
            if (buy.GameObject.GetComponentInChildren<Text>() is { } label)
            {
                label.Value = AmountFormat.Format(price);
            }

            if (GameDataManager.instance.GetMoney() < price)
            {
                DisableBtn(buy, () => popup.Hide());
            }
            else
            {
                EnableBtn(buy, ctrl.Buy);
            }
        }

        ctrl.Prepare(target, price, cameraSaved: focus is not null);
        if (focus is not null)
        {
            EventManager.OnCameraSavePre.BroadCastEvent();
            EventManager.OnCameraFocus.BroadCastEvent(focus.Position, FocusPos.Center, true);
        }

        showUI(popup);
    }

    private static void SetLabel(Popup popup, int index, string text)
    {
        if (index < popup.Labels.Count)
        {
            popup.Labels[index].Value = text;
        }
    }
}
