using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Cards;

public static partial class CardSystem
{
    private const string AllSecondKeys = "-1";

    // Property rows already reported as unreadable; the getter runs per student per use, so each is told once.
    private static readonly HashSet<int> ReportedPropertyRows = [];

    /// <summary>
    /// Income factor of the income cards (<c>attributeType</c> "1") whose target is the kind's number, followed by a
    /// comma and <paramref name="type2"/> when that is not 0: the product of their factors, 1 when none is owned.
    /// </summary>
    public static float GetInCome(CardInComeType type, int type2)
    {
        var factor = 1f;
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.attributeType == "1" && IsTarget(row.targetData, (int)type, type2))
            {
                factor *= GetCardAddValue(CardMainType.Income, row.id);
            }
        }

        return factor;
    }

    /// <summary>
    /// Cost factor of the cost cards (<c>attributeType</c> "2") whose target is the kind with
    /// <paramref name="type2"/> (as for income) or the kind followed by ",-1" (every second key).
    /// </summary>
    public static float GetCost(CardCostType type, int type2)
    {
        var factor = 1f;
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.attributeType == "2" && (IsTarget(row.targetData, (int)type, type2) || IsAllKeysTarget(row.targetData, (int)type)))
            {
                factor *= GetCardAddValue(CardMainType.Cost, row.id);
            }
        }

        return factor;
    }

    /// <summary>Seconds the owned time cards add to the offline earnings cap, the sum truncated toward zero.</summary>
    public static int GetAddOffLineTime()
    {
        var seconds = 0f;
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.attributeType == "3" && row.targetData == "0")
            {
                seconds += GetCardAddValue(CardMainType.Time, row.id);
            }
        }

        return (int)seconds;
    }

    /// <summary>Walking-speed factor of the owned speed cards; students and visitors walk at 10 times it.</summary>
    public static float GetStudentSpeedFactor()
    {
        var factor = 1f;
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.attributeType == "4" && row.targetData == "0")
            {
                factor *= GetCardAddValue(CardMainType.Speed, row.id);
            }
        }

        return factor;
    }

    /// <summary>
    /// The student property bonus of a room type: the summed values of its property cards under the property of
    /// the first such row (owned or not), added to the total; <c>Default</c> and 0 when the room type has none.
    /// A property row whose property cannot be read is left out, with one error log per row.
    /// </summary>
    public static CardProperty GetProperty(RoomType type)
    {
        var name = StudentPropertyName.Default;
        var value = 0f;
        var found = false;
        var rows = Rows();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!IsTarget(row.targetData, (int)type, 0) || !IsPropertyRow(row.attributeType))
            {
                continue;
            }

            if (!TryReadProperty(row.attributeType, out var property))
            {
                ReportUnreadableProperty(row);
                continue;
            }

            if (!found)
            {
                name = (StudentPropertyName)property;
                found = true;
            }

            value += GetCardAddValue(CardMainType.Property, row.id);
        }

        return new CardProperty(name, value, CardPropertyAddType.Total);
    }

    /// <summary>The first comma field of a property row's <c>attributeType</c> is "0".</summary>
    internal static bool IsPropertyRow(string attributeType)
    {
        var comma = attributeType.IndexOf(',', StringComparison.Ordinal);
        var first = comma < 0 ? attributeType.AsSpan() : attributeType.AsSpan(0, comma);
        return first.SequenceEqual("0");
    }

    /// <summary>The property number of a property row: its second comma field read as an integer.</summary>
    internal static bool TryReadProperty(string attributeType, out int property)
    {
        property = 0;
        var comma = attributeType.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            return false;
        }

        var rest = attributeType.AsSpan(comma + 1);
        var next = rest.IndexOf(',');
        var field = next < 0 ? rest : rest[..next];
        return int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out property);
    }

    private static void ResetRowLogs() => ReportedPropertyRows.Clear();

    private static void ReportUnreadableProperty(CardConfig row)
    {
        if (ReportedPropertyRows.Add(row.id))
        {
            Log.Error("Card " + row.id.ToString(CultureInfo.InvariantCulture) + ": attributeType \"" + row.attributeType
                + "\" names no property (\"0,p\" expected); the card adds nothing");
        }
    }

    // Walked by index: the getters run per student per use, so they box no enumerator.
    private static IReadOnlyList<CardConfig> Rows() => GameConfigManager.instance.m_cardConfig;

    // Targets are compared as exact texts without building them: the key alone, or the key, a comma and a second key.
    private static bool IsTarget(string text, int key, int key2)
    {
        Span<char> target = stackalloc char[24];
        key.TryFormat(target, out var length, default, CultureInfo.InvariantCulture);
        if (key2 != 0)
        {
            target[length++] = ',';
            key2.TryFormat(target[length..], out var more, default, CultureInfo.InvariantCulture);
            length += more;
        }

        return text.AsSpan().SequenceEqual(target[..length]);
    }

    private static bool IsAllKeysTarget(string text, int key)
    {
        Span<char> target = stackalloc char[16];
        key.TryFormat(target, out var length, default, CultureInfo.InvariantCulture);
        var span = text.AsSpan();
        return span.Length == length + 1 + AllSecondKeys.Length
            && span[..length].SequenceEqual(target[..length])
            && span[length] == ','
            && span[(length + 1)..].SequenceEqual(AllSecondKeys);
    }
}
