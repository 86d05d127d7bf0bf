using System.Numerics;
using Campus.Engine.Host;

namespace Campus.Engine.Paths;

/// <summary>
/// The scene's path graphs and the path requests on them. A-to-B paths and tracers are computed when they
/// are started; floods are computed off the main thread in a window and spread over frames headless (so a
/// seed replays exactly), and each flood's completion reaches its callback on the main thread, in request order.
/// </summary>
public sealed class PathService : IEngineSystem
{
    /// <summary>The name of the walking network; the default graph of requests that name none.</summary>
    public const string WalkGraphName = "Walk Graph";

    private readonly Runtime _runtime;
    private readonly List<PointGraph> _graphs = [];
    private readonly Queue<FloodJob> _floods = new();
    private readonly List<GraphCut> _cuts = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<FloodJob> _work = new();

    // Paths no agent follows any more, kept for later requests: a walk is made for every visit.
    private readonly Stack<ABPath> _spareSearches = new();
    private readonly Stack<FloodPathTracer> _spareTraces = new();
    private readonly Stack<FakePath> _spareStraights = new();
    private int _workerRunning;

    public PathService(Runtime runtime)
    {
        _runtime = runtime;
        Background = !runtime.Options.Headless;
    }

    /// <summary>The runtime's path service, made and registered on first use.</summary>
    public static PathService Of(Runtime runtime) => runtime.GetOrAddService(static rt => new PathService(rt));

    public SystemPhase Phase => SystemPhase.EarlyUpdate;

    /// <summary>Compute floods on worker threads (true) or a few per frame on the main thread (false).</summary>
    public bool Background { get; set; }

    /// <summary>Headless: node expansions spent on floods per frame.</summary>
    public int FloodNodesPerFrame { get; set; } = 40_000;

    public IReadOnlyList<PointGraph> Graphs => _graphs;

    /// <summary>Floods requested and not yet delivered.</summary>
    public int PendingFloods => _floods.Count;

    public PointGraph AddGraph(PointGraph graph)
    {
        if (GetGraph(graph.Name) is not null)
        {
            throw new ArgumentException($"A graph named \"{graph.Name}\" already exists.");
        }

        _graphs.Add(graph);
        foreach (var cut in _cuts)
        {
            cut.Apply(graph, +1);
        }

        return graph;
    }

    public bool RemoveGraph(PointGraph graph) => _graphs.Remove(graph);

    public PointGraph? GetGraph(string name)
    {
        foreach (var g in _graphs)
        {
            if (g.Name == name)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The walkable node nearest to <paramref name="position"/> in the allowed graphs (all when null).</summary>
    public GraphNode? NearestNode(Vector3 position, IReadOnlyList<string>? graphNames = null)
    {
        GraphNode? best = null;
        var bestD = float.MaxValue;
        foreach (var g in _graphs)
        {
            if (!Allowed(g, graphNames))
            {
                continue;
            }

            var n = g.NearestNode(position);
            if (n is not null)
            {
                var d = Vector3.DistanceSquared(n.Position, position);
                if (d < bestD)
                {
                    bestD = d;
                    best = n;
                }
            }
        }

        return best;
    }

    /// <summary>The point of the allowed graphs' walkable area nearest to <paramref name="position"/>.</summary>
    public Vector3 NearestWalkablePoint(Vector3 position, IReadOnlyList<string>? graphNames = null)
    {
        var none = default(WalkableHint);
        return NearestWalkablePoint(position, graphNames, ref none);
    }

    /// <summary>
    /// <see cref="NearestWalkablePoint(Vector3, IReadOnlyList{string}?)"/> for one asker, which keeps
    /// <paramref name="hint"/> between calls.
    /// </summary>
    internal Vector3 NearestWalkablePoint(Vector3 position, IReadOnlyList<string>? graphNames, ref WalkableHint hint)
    {
        var best = position;
        var bestD = float.MaxValue;
        foreach (var g in _graphs)
        {
            if (Allowed(g, graphNames) && g.TryNearestWalkablePoint(position, out var p, ref hint))
            {
                var d = PathGeometry.GroundDistance(p, position);
                if (d < bestD)
                {
                    bestD = d;
                    best = p;
                }
            }
        }

        return best;
    }

    /// <summary>Computes an A-to-B path or tracer now (its callback runs before this returns); queues a flood.</summary>
    public void StartPath(Path path)
    {
        if (path.IsDone)
        {
            path.Completed?.Invoke(path);
            return;
        }

        if (path is FloodPath flood)
        {
            var job = new FloodJob(flood);
            _floods.Enqueue(job);
            if (Background)
            {
                flood.PlaceStart(this);
                _work.Enqueue(job);
                if (Interlocked.CompareExchange(ref _workerRunning, 1, 0) == 0)
                {
                    Task.Run(WorkLoop);
                }
            }

            return;
        }

        path.Compute(this);
        path.Finish();
    }

    /// <summary>
    /// An A-to-B path computed now on the allowed graphs. Once the agents given it have all moved on to other
    /// paths, it is reused for a later request.
    /// </summary>
    public ABPath FindPath(Vector3 from, Vector3 to, IReadOnlyList<string>? graphNames = null)
    {
        var p = Spare(_spareSearches)?.Restart(from, to) ?? new ABPath(from, to) { Owner = this };
        p.GraphNames = graphNames;
        StartPath(p);
        return p;
    }

    /// <summary>The path from <paramref name="from"/> along a finished flood back to its origin; reused like <see cref="FindPath"/>.</summary>
    public FloodPathTracer Trace(Vector3 from, FloodPath flood)
    {
        var p = Spare(_spareTraces)?.Restart(from, flood) ?? new FloodPathTracer(from, flood) { Owner = this };
        StartPath(p);
        return p;
    }

    /// <summary>A straight two-point path, done at once; reused like <see cref="FindPath"/>.</summary>
    public FakePath StraightPath(Vector3 from, Vector3 to) =>
        Spare(_spareStraights)?.Restart(from, to) ?? new FakePath(from, to) { Owner = this };

    /// <summary>Takes back a path of this service that no agent follows any more.</summary>
    internal void Recycle(Path path)
    {
        switch (path)
        {
            case ABPath search:
                _spareSearches.Push(search);
                break;
            case FloodPathTracer trace:
                _spareTraces.Push(trace);
                break;
            case FakePath straight:
                _spareStraights.Push(straight);
                break;
            default:
                break;
        }
    }

    // One taken back and since given to an agent again by whoever still held it stays that agent's.
    private static T? Spare<T>(Stack<T> spares)
        where T : Path
    {
        while (spares.TryPop(out var spare))
        {
            if (spare.Followers == 0)
            {
                return spare;
            }
        }

        return null;
    }

    /// <summary>Runs queued floods (headless) and hands finished ones to their callbacks.</summary>
    public void Step(Runtime runtime)
    {
        if (!Background)
        {
            var budget = FloodNodesPerFrame;
            foreach (var job in _floods)
            {
                if (budget <= 0)
                {
                    break;
                }

                if (!job.Finished)
                {
                    job.Run(this);
                    budget -= Math.Max(1, job.Flood.StartNode?.Graph.Nodes.Count ?? 1);
                }
            }
        }

        DeliverFloods();
    }

    internal void AddCut(GraphCut cut)
    {
        _cuts.Add(cut);
        foreach (var g in _graphs)
        {
            cut.Apply(g, +1);
        }
    }

    internal void RemoveCut(GraphCut cut)
    {
        if (_cuts.Remove(cut))
        {
            foreach (var g in _graphs)
            {
                cut.Apply(g, -1);
            }
        }
    }

    private static bool Allowed(PointGraph g, IReadOnlyList<string>? names)
    {
        if (names is null)
        {
            return true;
        }

        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == g.Name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One worker spreads the queued floods in turn; starting a thread per flood costs more than a flood.</summary>
    private void WorkLoop()
    {
        while (true)
        {
            while (_work.TryDequeue(out var job))
            {
                job.Spread();
                _runtime.MainThread.Post(DeliverFloods);
            }

            Volatile.Write(ref _workerRunning, 0);

            // A flood queued between the last dequeue and the flag being cleared still gets a worker.
            if (_work.IsEmpty || Interlocked.CompareExchange(ref _workerRunning, 1, 0) != 0)
            {
                return;
            }
        }
    }

    private void DeliverFloods()
    {
        // In request order, so the callbacks' order does not depend on thread timing.
        while (_floods.Count > 0 && _floods.Peek().Finished)
        {
            _floods.Dequeue().Flood.Finish();
        }
    }

    private sealed class FloodJob(FloodPath flood)
    {
        private volatile bool _finished;

        public FloodPath Flood { get; } = flood;

        public bool Finished => _finished;

        public void Run(PathService service)
        {
            Flood.Compute(service);
            _finished = true;
        }

        public void Spread()
        {
            Flood.Spread();
            _finished = true;
        }
    }
}
