using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Scenes;

public sealed class FindTests
{
    [Fact]
    public void Find_of_type_skips_disabled_inactive_and_destroyed_matches_across_scenes()
    {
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

        GameObject.Destroy(wanted.GameObject);
        Assert.Same(persistent.GetComponent<Marker>(), rt.Scenes.FindObjectOfType<Marker>());
        Assert.Equal(3, rt.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }

    private sealed class Marker : Component
    {
    }
}
