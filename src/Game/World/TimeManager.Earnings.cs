using Campus.Game.Cards;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class TimeManager
{
    /// <summary>
    /// The current map's hourly earnings: dormitories and the student fund make the result (doubled while double
    /// income runs); the facilities in business only leave through <paramref name="sheshi"/>, for the reports.
    /// </summary>
    public float GetSumEarn(out float sheshi, out float sushe, out float fund)
    {
        sheshi = 0f;
        sushe = 0f;
        fund = 0f;
        var data = GameDataManager.instance;
        if (data.GetMapData() is not { } map)
        {
            return 0f;
        }

        foreach (var building in map.buildings)
        {
            if (building.isBuilt != 1)
            {
                continue;
            }

            var id = (BuildingID)building.id;
            if (id == BuildingID.Dormitory)
            {
                sushe += data.GetBuildEarn(building);
            }
            else if (IsBusinessSchedule(id, 0))
            {
                sheshi += data.GetBuildEarn(building) * (id == BuildingID.Canteen ? 3f : 1f);
            }
        }

        fund = Fund(map, data.GetStarByMap((int)_curMapID));
        var sum = sushe + fund;
        if (map.doubleIncomeTime > 0)
        {
            sheshi *= 2f;
            sushe *= 2f;
            fund *= 2f;
            return sum * 2f;
        }

        return sum;
    }

    /// <summary>Dormitory and fund earnings of every map (doubled while any map has double income); the offline and advert income read it.</summary>
    public float GetSumEarnAllMap()
    {
        var data = GameDataManager.instance;
        var star = data.GetStarByMap((int)_curMapID);
        var sum = 0f;
        var doubleTime = 0L;
        foreach (var map in data.GetData().maps)
        {
            foreach (var building in map.buildings)
            {
                if (building.isBuilt == 1 && building.id == (int)BuildingID.Dormitory)
                {
                    sum += data.GetBuildEarn(building);
                }
            }

            sum += Fund(map, star);
            doubleTime += map.doubleIncomeTime;
        }

        return doubleTime > 0 ? sum * 2f : sum;
    }

    /// <summary>
    /// Books one hour: earnings less wages, times the map's card factor. A loss is spent down to 0, and when the
    /// money cannot cover it the staff bookkeeping is told first so it can let staff go.
    /// </summary>
    public void CheckEarn()
    {
        var e = GetSumEarn(out _, out _, out _);
        var data = GameDataManager.instance;
        var w = data.GetSumCost();
        var n = (e - w) * CardSystem.GetInCome(CardInComeType.Map, (int)Global.curMapID);
        if (n > 0f)
        {
            data.AddMoney(n);
        }
        else
        {
            if (data.GetMoney() < -n)
            {
                EventManager.OnJieGuCostHighest.BroadCastEvent();
            }

            data.CostMoney(-n);
        }

        if (MathF.Abs(preEarn - n) > 0.01f)
        {
            preEarn = n;
            EventManager.OnEarnChanged.BroadCastEvent();
        }

        EventManager.OnShowEarnUI.BroadCastEvent(e, "text_1");
        EventManager.OnShowEarnUI.BroadCastEvent(-w, "text_2");
    }

    private static float Fund(MapData map, float star) =>
        CardSystem.GetInCome(CardInComeType.Fund, 0) * Config.FUND * (1f + (star * 0.1f)) * map.students.Count;
}
