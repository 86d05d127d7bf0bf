/*
 * Puts a number of template copies on random nodes of the walk graph and keeps them moving between
 * nodes. Start creates the walkers and hooks the arrival event of their movement agents, which
 * writes the time until which a walker must wait. Update reads that time each frame, picks a new
 * destination once it has passed, and sets the animation to match. If Start finds no template or
 * no usable graph, the list stays empty and Update has nobody to move.
 */
using Campus.Engine.Animation;
using Campus.Engine.Paths;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Demo;

/// <summary>
/// Fills the demo scene with a few walkers from a template: each walks its graph to random nodes, plays its
/// walk clip while it moves and its idle clip while it waits, then sets off again.
/// </summary>
public sealed class DemoCrowd : Component
{
    private readonly List<Walker> _walkers = [];

    public string Template { get; set; } = "Prefabs/Demo/Walker";

    public int Count { get; set; } = 4;

    /// <summary>Seconds a walker stands at each stop.</summary>
    public float Pause { get; set; } = 1.5f;

    /// <summary>The scene-file fields: "template", "count" and "pause".</summary>
    public static void Fields(FieldTable<DemoCrowd> f) => f
        .String("template", static (c, v) => c.Template = v)
        .Int("count", static (c, v) => c.Count = v)
        .Float("pause", static (c, v) => c.Pause = v);

    protected override void Start()
    {
        var template = Runtime.GetService<TemplateLibrary>()?.Load(Template);
        var graph = PathService.Of(Runtime).GetGraph(PathService.WalkGraphName);
        if (template is null || graph is null || graph.Nodes.Count == 0)
        {
            Runtime.Logger.Warning($"Demo crowd: no template {Template} or no walk graph; nobody walks.");
            return;
        }

        // The template was loaded through this service, so it is known to exist here.
        var templates = Runtime.RequireService<TemplateLibrary>();

        for (var i = 0; i < Count; i++)
        {
            var at = RandomNode(graph);
            var go = templates.Instantiate(template, at, System.Numerics.Quaternion.Identity, Transform);
            var agent = go?.GetComponent<MovementAgent>();
            if (go is null || agent is null)
            {
                // Each turn uses the same template, so the first failure ends the loop instead of
                // repeating the warning.
                Runtime.Logger.Warning($"Demo crowd: template {Template} has no movement agent.");
                return;
            }

            var walker = new Walker(agent, go.GetComponentInChildren<Animator>());
            // Pause is read on arrival, not here, so a later change counts from the next stop on.
            agent.EndReached += _ => walker.WaitUntil = Runtime.Time.Time + Pause;
            _walkers.Add(walker);
        }
    }

    protected override void Update()
    {
        var graph = PathService.Of(Runtime).GetGraph(PathService.WalkGraphName);
        if (graph is null)
        {
            return;
        }

        foreach (var w in _walkers)
        {
            var walking = w.Agent.HasPath && !w.Agent.ReachedEndOfPath;
            if (!walking && Runtime.Time.Time >= w.WaitUntil)
            {
                w.Agent.Destination = RandomNode(graph);
                w.Agent.SearchPath();
                // Set by hand so that the walk clip is chosen in the same frame as the new
                // destination, whatever the agent reports by then.
                walking = true;
            }

            w.Animator?.SetFloat(Walker.CurrentSpeed, w.Agent.CurrentSpeed);
            w.Animator?.Play(walking ? "Walk" : "Idle");
        }
    }

    /// <summary>
    /// Needs a graph with at least one node; Start adds no walkers without one.
    /// </summary>
    private System.Numerics.Vector3 RandomNode(PointGraph graph) => graph.Nodes[Runtime.Random.Range(0, graph.Nodes.Count)].Position;

    private sealed class Walker(MovementAgent agent, Animator? animator)
    {
        public static readonly int CurrentSpeed = Animator.StringToHash("currentSpeed");

        public MovementAgent Agent { get; } = agent;

        public Animator? Animator { get; } = animator;

        /// <summary>
        /// Starts at zero, so a new walker does not wait for a pause before its first trip.
        /// </summary>
        public float WaitUntil { get; set; }
    }
}
