using Campus.Engine.Platform;
using Campus.Engine.Resources;

namespace Campus.Game.Hud.LvUp;

/// <summary>
/// The item icons by sprite name, from the sprites under "Image/ItemIcon". A name with no sprite there (a table row
/// naming art that is missing) answers none, and is logged once, so the drawer shows its placeholder and goes on.
/// </summary>
public sealed class ItemIcons
{
    public const string Folder = "Image/ItemIcon";

    private readonly Dictionary<string, string> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public ItemIcons(ResourceStore? store)
    {
        if (store is null)
        {
            return;
        }

        foreach (var name in store.List(Folder, ResourceStore.ImageExtensions).Keys)
        {
            _sprites[name] = Folder + "/" + name;
        }
    }

    /// <summary>The sprites found, by name.</summary>
    public IReadOnlyDictionary<string, string> Sprites => _sprites;

    /// <summary>The resource path of the icon named <paramref name="name"/>, or none (logged the first time).</summary>
    public string? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        if (_reported.Add(name))
        {
            Log.Warning("room drawer: no item icon \"" + name + "\" under " + Folder + "; a placeholder is shown");
        }

        return null;
    }
}
