using System.Collections;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>A room's item list as the data layer reads it: by position, an empty slot reading as an item never bought.</summary>
internal sealed class SceneItemView(Func<List<Item?>> items) : IReadOnlyList<ISceneItem>
{
    public ISceneItem this[int index] => (ISceneItem?)items()[index] ?? SceneStandIns.NoItem;

    public int Count => items().Count;

    public IEnumerator<ISceneItem> GetEnumerator()
    {
        var list = items();
        for (var i = 0; i < list.Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
