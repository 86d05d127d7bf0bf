using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>List helpers: per-level lookup, shuffling, removing scene objects.</summary>
public static partial class Global
{
    /// <summary>
    /// Element <paramref name="index"/>; past the end the last element with a warning. An empty list or a
    /// negative index gives the default with a warning.
    /// </summary>
    public static T? SaveGetValue<T>(IReadOnlyList<T>? array, int index)
    {
        if (array == null || array.Count == 0 || index < 0)
        {
            Log.Warning("SaveGetValue: no element " + index.ToString(CultureInfo.InvariantCulture) + " in a list of " + (array?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + ", default used");
            return default;
        }

        if (index >= array.Count)
        {
            Log.Warning("index的索引大于了array的长度，强制获取最后一位");
            return array[^1];
        }

        return array[index];
    }

    /// <summary>Shuffles in place with the game's random.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = Runtime.Current.Random;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// Destroys the scene objects at positions startIdx to startIdx + count - 1 and takes those positions out.
    /// The range is clamped to the list; a start beyond the list changes nothing.
    /// </summary>
    public static void Remove(List<GameObject> list, int startIdx, int count)
    {
        if (list.Count < startIdx || startIdx < 0)
        {
            Log.Error("要删除的list出现错误");
            return;
        }

        var end = Math.Min(list.Count, startIdx + Math.Max(0, count));
        for (var i = startIdx; i < end; i++)
        {
            if (list[i].IsAlive())
            {
                GameObject.Destroy(list[i]);
            }
        }

        list.RemoveRange(startIdx, end - startIdx);
    }
}
