namespace Campus.Engine.Rendering;

/// <summary>An item that remembers its slot in a <see cref="SwapList{T}"/>.</summary>
internal interface ISwapListItem
{
    int SwapIndex { get; set; }
}

/// <summary>
/// A list with constant-time removal (the last item fills the gap), so unloading a map of thousands of
/// renderers or colliders does not cost the square of their number. Order is not kept.
/// </summary>
internal sealed class SwapList<T>
    where T : class, ISwapListItem
{
    private readonly List<T> _items = [];

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (item.SwapIndex >= 0)
        {
            return;
        }

        item.SwapIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var i = item.SwapIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item))
        {
            return;
        }

        var last = _items[^1];
        _items[i] = last;
        last.SwapIndex = i;
        _items.RemoveAt(_items.Count - 1);
        item.SwapIndex = -1;
    }
}
