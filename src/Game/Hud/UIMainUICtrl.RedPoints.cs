using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Services;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>The task whose readiness opens the store-rating prompt.</summary>
    public const int RatingTaskId = 10;

    /// <summary>Something can be built: the money covers the price of the cheapest unbuilt building (cards included).</summary>
    public void OnShowNewBuildingRedPoint()
    {
        var prices = new List<float>();
        var rows = GameConfigManager.instance.BuildingConfig;
        foreach (var building in GameDataManager.instance.GetMapData()?.buildings ?? [])
        {
            if (building.isBuilt != 1 && rows.TryGetValue((BuildingID)building.id, out var row))
            {
                prices.Add(BuildPrice.OfBuilding(row));
            }
        }

        SetPoint(BuildRedPointPath, HudRules.ShowBuildPoint(prices, GameDataManager.instance.GetMoney()));
    }

    /// <summary>Students are in need: one of the four needs summed over the registered students is low.</summary>
    public void OnShowPropertyRedPoint()
    {
        if (GameManager.GetInstance() is not { } game || !game.RoleDic.TryGetValue(RoleID.XueSheng, out var students))
        {
            return;
        }

        var (count, satiety, clean, mood, health) = (0, 0f, 0f, 0f, 0f);
        foreach (var role in students)
        {
            if (role is Student { IsRegistered: true } student)
            {
                count++;
                satiety += student.property.Satiety;
                clean += student.property.Clean;
                mood += student.property.Mood;
                health += student.property.Health;
            }
        }

        SetPoint(PropertyRedPointPath, HudRules.ShowPropertyPoint(count, satiety, clean, mood, health));
    }

    /// <summary>A task is ready (or no longer): the point follows, and a ready task is reported.</summary>
    public void OnTaskRedPointShow(bool isShow, int taskId)
    {
        SetPoint(TaskRedPointPath, isShow);
        if (!isShow)
        {
            return;
        }

        var des = GameConfigManager.instance.TaskConfig.TryGetValue(taskId, out var row) ? row.des : string.Empty;
        new AnalyticsEvent(Config.Event.GameTask)
            .Add("taskid", taskId.ToString(CultureInfo.InvariantCulture))
            .Add("taskname", des)
            .Add("taskresult", 1)
            .Add("tasktype", "日常任务")
            .Add("taskdesc", des)
            .Add("scene", (int)Global.curMapID)
            .Send();
        if (taskId == RatingTaskId)
        {
            Log.Info("展示好评弹窗");
            NativeBridgeManager.OpenRating();
        }
    }

    /// <summary>The free card box: a point when it is ready, its countdown while it is not.</summary>
    public void OnCardRedPointShow(string? time)
    {
        var (point, countdown) = HudRules.CardPoint(time, TextManager.instance.GetString("text_141"));
        SetPoint(CardRedPointPath, point);
        if (CardTimeText is { } text)
        {
            text.Value = countdown;
            text.GameObject.SetActive(countdown.Length > 0);
        }
    }

    private void SetPoint(string path, bool show) => Transform.Find(path)?.GameObject.SetActive(show);
}
