namespace Campus.Engine.Paths;

/// <summary>
/// Where each cell key's run starts and ends in an array sorted by key: one hashed probe instead of a binary search
/// per cell looked at. Filled in key order once a frame; cleared by moving to a new generation.
/// </summary>
internal sealed class CellRuns
{
    private int[] _keys = [];
    private int[] _starts = [];
    private int[] _ends = [];
    private int[] _generations = [];
    private int _generation;
    private int _shift;
    private int _last = -1;

    /// <summary>Empties the table, made room for up to <paramref name="count"/> keys.</summary>
    public void Clear(int count)
    {
        _last = -1;
        if (_keys.Length < count * 2 || _keys.Length == 0)
        {
            var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(count * 2, 16));
            _keys = new int[size];
            _starts = new int[size];
            _ends = new int[size];
            _generations = new int[size];
            _shift = 32 - System.Numerics.BitOperations.Log2((uint)size);
            _generation = 0;
        }

        _generation++;
    }

    /// <summary>Adds the entry at <paramref name="index"/> to the run of <paramref name="key"/>; keys come in sorted order.</summary>
    public void Extend(int key, int index)
    {
        if (_last >= 0 && _keys[_last] == key)
        {
            _ends[_last] = index + 1;
            return;
        }

        var slot = Slot(key);
        while (_generations[slot] == _generation)
        {
            slot = (slot + 1) & (_keys.Length - 1);
        }

        _generations[slot] = _generation;
        _keys[slot] = key;
        _starts[slot] = index;
        _ends[slot] = index + 1;
        _last = slot;
    }

    public bool TryGet(int key, out int start, out int end)
    {
        if (_keys.Length > 0)
        {
            for (var slot = Slot(key); _generations[slot] == _generation; slot = (slot + 1) & (_keys.Length - 1))
            {
                if (_keys[slot] == key)
                {
                    start = _starts[slot];
                    end = _ends[slot];
                    return true;
                }
            }
        }

        start = end = 0;
        return false;
    }

    private int Slot(int key) => (int)(((uint)key * 2_654_435_769u) >> _shift);
}
