using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    // The values handed to the save record on every change of a need, refilled each time.
    private readonly List<float> _savedValues = new(5);

    // What the item in use gives, filled anew for every use: using items is the commonest thing a student does.
    private readonly Dictionary<StudentPropertyName, float> _itemValues = [];

    /// <summary>One game hour: the needs fall, the buffs follow, the hourly bubble, and hour-limited activities wait one tick less.</summary>
    public void PropertyReduceByHour()
    {
        _needs.ReduceByHour(Config.RubbishFactor);
        CheckBuff();
        CheckStateToShowDialog();
        _LimitDic.TickHour(_rePriorityList);
    }

    /// <summary>Adds or removes one amount (buffs are not recomputed: the callers do).</summary>
    public void PropertyAddByItem(StudentPropertyName valueName, float value) => _needs.PropertyAddByItem(valueName, value);

    /// <summary>What a bought item gives at its level, with the card and building bonuses; an item not bought gives nothing.</summary>
    public void PropertyAddByItem(Item item)
    {
        if (item.Lv == 0)
        {
            return;
        }

        var values = _itemValues;
        GameDataManager.instance.GetItemRealValue(item.Uid, values);
        if (item.Parent is { } room)
        {
            PropertyAddition(values, room);
        }

        foreach (var (name, amount) in values)
        {
            PropertyAddByItem(name, amount);
        }
    }

    public void PropertyAddByItem(uint itemUid)
    {
        if (GameManager.GetInstance()?.GetItem(itemUid) is { } item)
        {
            PropertyAddByItem(item);
        }

        CheckBuff();
    }

    public void PropertyAddByItems(IEnumerable<uint> itemUids)
    {
        var manager = GameManager.GetInstance();
        foreach (var uid in itemUids)
        {
            if (manager?.GetItem(uid) is { } item)
            {
                PropertyAddByItem(item);
            }
        }

        CheckBuff();
    }

    /// <summary>What every item of the room gives, in the room's item order.</summary>
    public void PropertyAddByRoom(uint roomUid)
    {
        if (GameManager.GetInstance()?.GetRoom(roomUid) is { } room)
        {
            foreach (var item in room.items)
            {
                if (item != null)
                {
                    PropertyAddByItem(item);
                }
            }
        }

        CheckBuff();
    }

    /// <summary>Adds the room type's property card bonus and its building's buff to the values they name; adds no new name.</summary>
    public static void PropertyAddition(Dictionary<StudentPropertyName, float> values, Room room)
    {
        var bonus = CardSystem.GetProperty(GameConfigManager.instance.GetRoomType(room.id));
        if (values.TryGetValue(bonus.name, out var v))
        {
            values[bonus.name] = v + bonus.value;
        }

        if (room.Parent is { IsBuffed: true } building)
        {
            StudentPropertyName name;
            switch (building.BuffType)
            {
                case SpecialAwardType.CleanBuff: name = StudentPropertyName.Clean; break;
                case SpecialAwardType.SatietyBuff: name = StudentPropertyName.Satiety; break;
                case SpecialAwardType.MoodBuff: name = StudentPropertyName.Mood; break;
                case SpecialAwardType.HealthBuff: name = StudentPropertyName.Health; break;
                case SpecialAwardType.StudyBuff: name = StudentPropertyName.Study; break;
                default: return;
            }

            if (values.TryGetValue(name, out var b))
            {
                values[name] = b + building.BuffValue;
            }
        }
    }

    /// <summary>The buffs follow the values; a need below 100 shows the student's face for it.</summary>
    public void CheckBuff()
    {
        if (_needs.CheckBuff(out var lowest))
        {
            EventManager.OnShowObjUI.BroadCastEvent(Transform, new ExpressionParameter(this, lowest));
        }
    }

    /// <summary>
    /// Writes the student's record, keyed by its bed. Only a registered student with a bed has one; nothing is
    /// written during the first tutorial step.
    /// </summary>
    public void updateSaveData()
    {
        if (!_isRegistered || RegisterPointUid == 0 || IsFirstGuideStep())
        {
            return;
        }

        _needs.property.CopyTo(_savedValues);
        GameDataManager.instance.UpdateStudentData(RegisterPointUid, _savedValues, Sex);
    }
}
