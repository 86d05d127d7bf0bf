/*
 * Checks which components the scene lookups return, both from a test body and from a component's
 * Awake while its scene is still loading. Marker is an empty type to search for, and Looker stores
 * what it finds as it wakes. Every test builds its objects in its own Runtime, which is disposed
 * at the end.
 */
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Scenes;

public sealed class FindTests
{
    [Fact]
    public void Find_of_type_skips_disabled_inactive_and_destroyed_matches_across_scenes()
    {
        // The Runtime comes first, because the GameObject constructors below take no runtime
        // argument.
        using var rt = new Runtime();
        var first = new GameObject("First");
        first.AddComponent<Marker>().Enabled = false;
        var hidden = new GameObject("Hidden", first.Transform);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var wanted = new GameObject("Wanted", first.Transform).AddComponent<Marker>();
        var persistent = new GameObject("Persistent");
        persistent.AddComponent<Marker>();
        GameObject.DontDestroyOnLoad(persistent);

        Assert.Same(wanted, rt.Scenes.FindObjectOfType<Marker>());

        // No frame is running, so the destroy takes effect at once and the next search passes on
        // to the persistent object.
        GameObject.Destroy(wanted.GameObject);
        Assert.Same(persistent.GetComponent<Marker>(), rt.Scenes.FindObjectOfType<Marker>());
        // The three are the disabled marker on First, the one on inactive Hidden and the
        // persistent one. The destroyed marker stays out even with includeInactive.
        Assert.Equal(3, rt.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void Objects_waking_in_a_loading_scene_find_the_scenes_other_objects()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(1, "Map", scene =>
        {
            // Looker is added before Environment exists. Its Awake can find Environment only
            // because waking waits until the builder has returned.
            new GameObject("Looker").AddComponent<Looker>();
            new GameObject("Environment").AddComponent<Marker>();
        });

        rt.Scenes.LoadScene(1);

        var looker = rt.Scenes.FindObjectOfType<Looker>()!;
        Assert.NotNull(looker.FoundByName);
        Assert.NotNull(looker.FoundByType);
        Assert.Same(rt.Scenes.ActiveScene, looker.FoundByName!.Scene);
    }

    private sealed class Marker : Component
    {
    }

    private sealed class Looker : Component
    {
        public GameObject? FoundByName { get; private set; }

        public Marker? FoundByType { get; private set; }

        protected internal override void Awake()
        {
            FoundByName = GameObject.Find("Environment");
            FoundByType = Runtime.Scenes.FindObjectOfType<Marker>();
        }
    }
}
