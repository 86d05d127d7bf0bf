namespace Campus.Engine.Paths;

/// <summary>Graph searches: A* between two nodes and a full flood from one node. Both skip cut nodes and links.</summary>
internal static class PathSearch
{
    [ThreadStatic]
    private static Scratch? _scratch;

    /// <summary>Fills <paramref name="result"/> with the cheapest node chain from start to goal; false when unreachable.</summary>
    public static bool AStar(GraphNode start, GraphNode goal, List<GraphNode> result)
    {
        result.Clear();
        var graph = start.Graph;
        if (!ReferenceEquals(goal.Graph, graph) || !start.Walkable || !goal.Walkable)
        {
            return false;
        }

        var s = Scratch.For(graph.Nodes.Count);
        var stamp = s.NextStamp();
        s.Open(start.Index, stamp, 0f, System.Numerics.Vector3.Distance(start.Position, goal.Position), -1);
        while (s.Heap.Count > 0)
        {
            var cur = s.Heap.Dequeue();
            if (s.Closed[cur] == stamp)
            {
                continue;
            }

            s.Closed[cur] = stamp;
            if (cur == goal.Index)
            {
                for (var i = cur; i >= 0; i = s.Parent[i])
                {
                    result.Add(graph.Nodes[i]);
                }

                result.Reverse();
                return true;
            }

            var node = graph.Nodes[cur];
            foreach (var link in node.Links)
            {
                if (!link.IsOpen)
                {
                    continue;
                }

                var next = link.Other(node);
                if (s.Closed[next.Index] == stamp)
                {
                    continue;
                }

                var g = s.G[cur] + link.Length;
                if (s.Seen[next.Index] != stamp || g < s.G[next.Index])
                {
                    s.Open(next.Index, stamp, g, g + System.Numerics.Vector3.Distance(next.Position, goal.Position), cur);
                }
            }
        }

        return false;
    }

    /// <summary>Dijkstra from <paramref name="start"/>: each node's parent towards it (-1 at the start, unreached marked).</summary>
    public static int[] Flood(GraphNode start)
    {
        var graph = start.Graph;
        var parent = new int[graph.Nodes.Count];
        Array.Fill(parent, FloodPath.Unreached);
        var s = Scratch.For(graph.Nodes.Count);
        var stamp = s.NextStamp();
        s.Open(start.Index, stamp, 0f, 0f, -1);
        while (s.Heap.Count > 0)
        {
            var cur = s.Heap.Dequeue();
            if (s.Closed[cur] == stamp)
            {
                continue;
            }

            s.Closed[cur] = stamp;
            parent[cur] = s.Parent[cur];
            var node = graph.Nodes[cur];
            foreach (var link in node.Links)
            {
                if (!link.IsOpen)
                {
                    continue;
                }

                var next = link.Other(node);
                var g = s.G[cur] + link.Length;
                if (s.Closed[next.Index] != stamp && (s.Seen[next.Index] != stamp || g < s.G[next.Index]))
                {
                    s.Open(next.Index, stamp, g, g, cur);
                }
            }
        }

        return parent;
    }

    /// <summary>Per-thread search arrays, reused across searches; a stamp marks what this search touched.</summary>
    private sealed class Scratch
    {
        public float[] G = [];
        public int[] Parent = [];
        public int[] Seen = [];
        public int[] Closed = [];
        public PriorityQueue<int, float> Heap { get; } = new();

        private int _stamp;

        public static Scratch For(int count)
        {
            var s = _scratch ??= new Scratch();
            if (s.G.Length < count)
            {
                s.G = new float[count];
                s.Parent = new int[count];
                s.Seen = new int[count];
                s.Closed = new int[count];
                s._stamp = 0;
            }

            s.Heap.Clear();
            return s;
        }

        public int NextStamp()
        {
            if (++_stamp == int.MaxValue)
            {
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
            Heap.Enqueue(index, f);
        }
    }
}
