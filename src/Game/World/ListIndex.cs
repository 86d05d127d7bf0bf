namespace Campus.Game.World;

/// <summary>
/// Lists of objects by key, handed out as read-only live views (one view per list, made once), so callers can
/// read the registry's own lists without copying and without changing them.
/// </summary>
internal sealed class ListIndex<TKey, T>
    where TKey : notnull
{
    private readonly Dictionary<TKey, List<T>> _lists = [];
    private readonly Dictionary<TKey, IReadOnlyList<T>> _views = [];

    public int Count => _lists.Count;

    public void Clear()
    {
        _lists.Clear();
        _views.Clear();
    }

    /// <summary>The list of the key, created empty when the key has none yet.</summary>
    public List<T> Edit(TKey key)
    {
        if (!_lists.TryGetValue(key, out var list))
        {
            list = [];
            _lists[key] = list;
            _views[key] = list.AsReadOnly();
        }

        return list;
    }

    public void Add(TKey key, T item) => Edit(key).Add(item);

    /// <summary>The read-only view of the key's list, or null when the key has none.</summary>
    public IReadOnlyList<T>? Find(TKey key) => _views.TryGetValue(key, out var view) ? view : null;

    /// <summary>The read-only view of the key's list, or an empty list.</summary>
    public IReadOnlyList<T> Get(TKey key) => Find(key) ?? [];

    public IEnumerable<KeyValuePair<TKey, List<T>>> Lists => _lists;

    /// <summary>Every key's read-only view.</summary>
    public IReadOnlyDictionary<TKey, IReadOnlyList<T>> Views => _views;
}
