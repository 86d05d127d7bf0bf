/*
 * Finds routes over a graph's compact arrays with one best-first loop, Search. AStar gives it a
 * goal and turns the parent links it leaves into a node list; Flood gives it none and collects a
 * parent for each node closed. Scratch holds the working arrays and the heap, which last only
 * until the same thread's next search. So Scratch.For must empty the heap before Search takes a
 * new stamp, and a path must be read out before another search begins.
 */
namespace Campus.Engine.Paths;

/// <summary>Graph searches on a <see cref="CompactGraph"/>: A* between two nodes and a full flood from one node. Both skip cut nodes and links.</summary>
internal static class PathSearch
{
    /// <summary>
    /// One instance per thread lets searches on different threads run side by side without a lock.
    /// An initializer here would run on one thread only, so Scratch.For creates the instance on
    /// demand.
    /// </summary>
    [ThreadStatic]
    private static Scratch? _scratch;

    /// <summary>Fills <paramref name="result"/> with the cheapest node chain from start to goal; false when unreachable.</summary>
    public static bool AStar(GraphNode start, GraphNode goal, List<GraphNode> result)
    {
        result.Clear();
        var graph = start.Graph;
        if (!ReferenceEquals(goal.Graph, graph))
        {
            return false;
        }

        var c = graph.Compact;
        var from = start.Index;
        var to = goal.Index;
        // Search tests the open flag of links but not of nodes, so cut end points have to be
        // turned away here.
        if (!c.NodeOpen[from] || !c.NodeOpen[to])
        {
            return false;
        }

        var s = Scratch.For(c.Count);
        if (Search(c, s, from, to, null) < 0)
        {
            return false;
        }

        var length = 0;
        // The chain runs from the goal back to the start, whose parent is -1: with Parent[5] = 3,
        // Parent[3] = 0 and Parent[0] = -1 it yields 5, 3, 0, hence the Reverse below.
        for (var i = to; i >= 0; i = s.Parent[i])
        {
            length++;
        }

        result.EnsureCapacity(result.Count + length);
        for (var i = to; i >= 0; i = s.Parent[i])
        {
            result.Add(graph.Nodes[i]);
        }

        result.Reverse();
        return true;
    }

    /// <summary>Dijkstra from node <paramref name="start"/>: each node's parent towards it (-1 at the start, unreached marked).</summary>
    public static int[] Flood(CompactGraph c, int start)
    {
        // The caller keeps this array, so it cannot be the scratch Parent, which the thread's next
        // search overwrites.
        var parent = new int[c.Count];
        Array.Fill(parent, FloodPath.Unreached);
        if (!c.NodeOpen[start])
        {
            return parent;
        }

        Search(c, Scratch.For(c.Count), start, -1, parent);
        return parent;
    }

    /// <summary>
    /// Expands nodes cheapest first from <paramref name="from"/> until <paramref name="goal"/> is closed (A*, with
    /// the straight-line distance as estimate) or, with goal -1, until every reachable node is (Dijkstra). Each
    /// closed node's parent is also written to <paramref name="closedParents"/> when given. Returns goal or -1.
    /// </summary>
    private static int Search(CompactGraph c, Scratch s, int from, int goal, int[]? closedParents)
    {
        var stamp = s.NextStamp();
        s.Open(from, stamp, 0f, goal >= 0 ? c.Distance(from, goal) : 0f, -1);
        while (s.TryPop(out var cur))
        {
            // Open pushes a node again rather than updating its heap entry. A node opened at cost
            // 9 and then at 7 is in the heap twice; the 7 closes it and the 9 is dropped here.
            if (s.Closed[cur] == stamp)
            {
                continue;
            }

            s.Closed[cur] = stamp;
            if (closedParents is not null)
            {
                closedParents[cur] = s.Parent[cur];
            }

            if (cur == goal)
            {
                return cur;
            }

            var g0 = s.G[cur];
            for (var e = c.Offsets[cur]; e < c.Offsets[cur + 1]; e++)
            {
                var next = c.Targets[e];
                // Closed nodes are not reopened, which keeps A* paths cheapest only while Distance
                // never overstates the cost along the links.
                if (!c.EdgeOpen[e] || s.Closed[next] == stamp)
                {
                    continue;
                }

                var g = g0 + c.Lengths[e];
                // Without this search's stamp in Seen, G[next] is a leftover from an earlier
                // search and must not be compared.
                if (s.Seen[next] != stamp || g < s.G[next])
                {
                    s.Open(next, stamp, g, goal >= 0 ? g + c.Distance(next, goal) : g, cur);
                }
            }
        }

        return -1;
    }

    /// <summary>Per-thread search arrays and open list, reused across searches; a stamp marks what this search touched.</summary>
    private sealed class Scratch
    {
        public float[] G = [];
        public int[] Parent = [];
        public int[] Seen = [];
        public int[] Closed = [];
        private float[] _heapKey = new float[64];
        private int[] _heapNode = new int[64];
        private int _heapCount;
        private int _stamp;

        public static Scratch For(int count)
        {
            var s = _scratch ??= new Scratch();
            if (s.G.Length < count)
            {
                // New arrays are all zero and the next stamp is 1, so no node looks seen or
                // closed.
                s.G = new float[count];
                s.Parent = new int[count];
                s.Seen = new int[count];
                s.Closed = new int[count];
                s._stamp = 0;
            }

            // A search that stopped at its goal leaves entries in the heap.
            s._heapCount = 0;
            return s;
        }

        public int NextStamp()
        {
            if (++_stamp == int.MaxValue)
            {
                // Stamps restart at 1, so old marks could match again unless both arrays are
                // wiped. G and Parent can stay, as they are read only for nodes this search has
                // opened.
                Array.Clear(Seen);
                Array.Clear(Closed);
                _stamp = 1;
            }

            return _stamp;
        }

        public void Open(int index, int stamp, float g, float f, int parent)
        {
            Seen[index] = stamp;
            G[index] = g;
            Parent[index] = parent;
            Push(f, index);
        }

        public bool TryPop(out int node)
        {
            if (_heapCount == 0)
            {
                node = -1;
                return false;
            }

            node = _heapNode[0];
            _heapCount--;
            if (_heapCount > 0)
            {
                // The last entry is sunk from the root into the gap; the count is lowered first so
                // that its old slot is no longer a child.
                SiftDown(_heapKey[_heapCount], _heapNode[_heapCount]);
            }

            return true;
        }

        private void Push(float key, int node)
        {
            if (_heapCount == _heapKey.Length)
            {
                Array.Resize(ref _heapKey, _heapCount * 2);
                Array.Resize(ref _heapNode, _heapCount * 2);
            }

            var i = _heapCount++;
            while (i > 0)
            {
                var up = (i - 1) >> 1;
                if (_heapKey[up] <= key)
                {
                    break;
                }

                _heapKey[i] = _heapKey[up];
                _heapNode[i] = _heapNode[up];
                i = up;
            }

            _heapKey[i] = key;
            _heapNode[i] = node;
        }

        private void SiftDown(float key, int node)
        {
            var i = 0;
            while (true)
            {
                var child = (2 * i) + 1;
                if (child >= _heapCount)
                {
                    break;
                }

                if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
                {
                    child++;
                }

                if (_heapKey[child] >= key)
                {
                    break;
                }

                _heapKey[i] = _heapKey[child];
                _heapNode[i] = _heapNode[child];
                i = child;
            }

            _heapKey[i] = key;
            _heapNode[i] = node;
        }
    }
}
