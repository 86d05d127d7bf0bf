using Campus.Game.Foundation;

namespace Campus.Game.Characters.Students;

/// <summary>
/// The arithmetic of a student's needs: the hourly fall, every addition scaled by the buffs held, and the buffs
/// derived from the values. Each change of a value calls <see cref="Changed"/> (the student writes its save record).
/// </summary>
public sealed class StudentNeeds
{
    /// <summary>A value at or above this gives the property's good buff.</summary>
    public const float GoodThreshold = Config.STUDENT_PORPERTY_MAX * Config.BUFF_GOOD_THRESHOLD;

    /// <summary>A value at or below this gives the property's bad buff.</summary>
    public const float BadThreshold = Config.STUDENT_PORPERTY_MAX * Config.BUFF_BAD_THRESHOLD;

    /// <summary>A need below this makes the student show how it feels about it.</summary>
    public const float FaceThreshold = 100f;

    public const float HourlyFall = 2f;
    public const float HourlyFallWithBadBuff = 4f;

    private static readonly Buff[] StudyGoods = [Buff.YuYue, Buff.JianKang];
    private static readonly Buff[] StudyBads = [Buff.JuSang, Buff.ZhongBing];

    private readonly List<Buff> _buffs = new(8);

    public Student.Property property = Student.Property.Default;

    /// <summary>Run after every change of a value.</summary>
    public Action? Changed { get; set; }

    /// <summary>The buffs held, in the order they were added, without duplicates.</summary>
    public IReadOnlyList<Buff> Buffs => _buffs;

    public bool HasBuff(Buff buff) => buff != Buff.NoBuff && _buffs.Contains(buff);

    /// <summary>Forgets the buffs and sets the values (a new or restored student).</summary>
    public void Reset(in Student.Property values)
    {
        property = values;
        _buffs.Clear();
    }

    /// <summary>Lowers a value by the normal amount, or by the other amount while the bad buff is held; never below 0.</summary>
    public void reduceProperty(ref float value, Buff bad, float normalReduce, float debuffReduce)
    {
        var amount = HasBuff(bad) ? debuffReduce : normalReduce;
        value = MathF.Max(value - amount, 0f);
        Changed?.Invoke();
    }

    public void addProperty(ref float value, Buff good, Buff bad, float amount) =>
        addProperty(ref value, [good], [bad], amount);

    /// <summary>
    /// Adds an amount, a tenth more for each held good buff and a tenth less for each held bad buff, kept within
    /// 0 and 200 (a negative amount never takes a value below 0).
    /// </summary>
    public void addProperty(ref float value, ReadOnlySpan<Buff> goods, ReadOnlySpan<Buff> bads, float amount)
    {
        var g = Held(goods);
        var b = Held(bads);
        var sum = value + (amount + (amount * g / 10f) - (amount * b / 10f));
        value = Math.Clamp(sum, 0f, Config.STUDENT_PORPERTY_MAX);
        Changed?.Invoke();
    }

    /// <summary>
    /// Adds (or with a negative amount removes) one amount: a need rises scaled by its buffs and falls unscaled;
    /// study is always scaled by the mood and health buffs. Buffs are not recomputed here.
    /// </summary>
    public void PropertyAddByItem(StudentPropertyName valueName, float value)
    {
        switch (valueName)
        {
            case StudentPropertyName.Clean:
                AddOrReduce(ref property.Clean, Buff.GanJing, Buff.LaTa, value);
                break;
            case StudentPropertyName.Satiety:
                AddOrReduce(ref property.Satiety, Buff.BaoShi, Buff.JiE, value);
                break;
            case StudentPropertyName.Mood:
                AddOrReduce(ref property.Mood, Buff.YuYue, Buff.JuSang, value);
                break;
            case StudentPropertyName.Health:
                AddOrReduce(ref property.Health, Buff.JianKang, Buff.ZhongBing, value);
                break;
            case StudentPropertyName.Study:
                addProperty(ref property.Study, StudyGoods, StudyBads, value);
                break;
        }
    }

    /// <summary>One game hour: every need but study falls, cleanliness faster with more rubbish on the campus.</summary>
    public void ReduceByHour(float rubbishFactor)
    {
        reduceProperty(ref property.Clean, Buff.LaTa, HourlyFall * rubbishFactor, HourlyFallWithBadBuff * rubbishFactor);
        reduceProperty(ref property.Satiety, Buff.JiE, HourlyFall, HourlyFallWithBadBuff);
        reduceProperty(ref property.Mood, Buff.JuSang, HourlyFall, HourlyFallWithBadBuff);
        reduceProperty(ref property.Health, Buff.ShengBing, HourlyFall, HourlyFallWithBadBuff);
    }

    /// <summary>
    /// Derives the buffs from the values. True when the smallest need is below 100, with its name (a tie goes to
    /// the earlier property): the student then shows its face for it.
    /// </summary>
    public bool CheckBuff(out StudentPropertyName lowest)
    {
        ChangeBuff(property.Clean, Buff.GanJing, Buff.LaTa);
        ChangeBuff(property.Satiety, Buff.BaoShi, Buff.JiE);
        ChangeBuff(property.Mood, Buff.YuYue, Buff.JuSang);
        ChangeBuff(property.Health, Buff.JianKang, Buff.ShengBing);
        Toggle(Buff.BengKui, property.Mood == 0f);
        Toggle(Buff.ZhongBing, property.Health == 0f);
        return property.GetMin(out lowest) < FaceThreshold;
    }

    public void ChangeBuff(float value, Buff good, Buff bad)
    {
        if (value >= GoodThreshold)
        {
            removeBuff(bad);
            addBuff(good);
            return;
        }

        removeBuff(good);
        Toggle(bad, value <= BadThreshold);
    }

    public void addBuff(Buff buff)
    {
        if (buff != Buff.NoBuff && !_buffs.Contains(buff))
        {
            _buffs.Add(buff);
        }
    }

    public void removeBuff(Buff buff) => _buffs.Remove(buff);

    private void Toggle(Buff buff, bool held)
    {
        if (held)
        {
            addBuff(buff);
        }
        else
        {
            removeBuff(buff);
        }
    }

    private void AddOrReduce(ref float value, Buff good, Buff bad, float amount)
    {
        if (amount > 0f)
        {
            addProperty(ref value, good, bad, amount);
        }
        else
        {
            var fall = MathF.Abs(amount);
            reduceProperty(ref value, Buff.NoBuff, fall, fall);
        }
    }

    private int Held(ReadOnlySpan<Buff> buffs)
    {
        var n = 0;
        foreach (var buff in buffs)
        {
            if (HasBuff(buff))
            {
                n++;
            }
        }

        return n;
    }
}
