using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Visits;

/// <summary>What a visit pays the room and the flying money that shows it.</summary>
public abstract partial class RE_RoomVisit
{
    /// <summary>The money factor of a room: the building and map income cards, and a money buff on its building.</summary>
    public static float MoneyAddition(uint roomUid)
    {
        if (!Global.IsRoom(roomUid) || GameManager.GetInstance()?.GetRoom(roomUid) is not { } room)
        {
            return 1f;
        }

        var type = GameConfigManager.instance.GetRoomType(room.id);
        var factor = CardSystem.GetInCome(CardInComeType.Building, (int)type)
            * CardSystem.GetInCome(CardInComeType.Map, (int)Global.curMapID);
        if (room.Parent is { IsBuffed: true, BuffType: SpecialAwardType.MoneyBuff } building)
        {
            factor *= building.BuffValue;
        }

        return factor;
    }

    /// <summary>Books the room's earning per use times its money factor and shows it over the character.</summary>
    protected void PayRoomEarning()
    {
        var uid = role.TargetUid;
        var record = GameDataManager.instance.GetRoomData(uid);
        var earn = record != null ? GameDataManager.instance.GetRoomEarn(record) * MoneyAddition(uid) : 0f;
        if (earn > 0f)
        {
            GameDataManager.instance.AddMoney(earn);
        }

        ShowMoneyFlight(earn);
    }

    /// <summary>The coins over the character and, when they have flown, the amount.</summary>
    protected void ShowMoneyFlight(float amount)
    {
        var transform = role.Transform;
        var showAmount = () => EventManager.OnShowObjUI.BroadCastEvent(transform, new MoneyNumParameter(amount));
        if (GameService.Of<IParticles>() is { } particles)
        {
            particles.PlayParticle(ParticleName.ObjectMoney, transform.Position + Config.ROLE_OFFSET, Vector3.Zero, Vector3.Zero, showAmount);
        }
        else
        {
            showAmount();
        }
    }
}
