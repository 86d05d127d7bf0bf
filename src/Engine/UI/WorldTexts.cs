using Campus.Engine.Host;
using Campus.Engine.Rendering;

namespace Campus.Engine.UI;

/// <summary>The enabled world texts of a runtime, kept as a list they join when enabled, so drawing never walks the scene.</summary>
public sealed class WorldTexts
{
    private readonly List<WorldText> _items = [];

    public IReadOnlyList<WorldText> Items => _items;

    public static WorldTexts Of(Runtime runtime) => runtime.GetOrAddService(static () => new WorldTexts());

    internal void Add(WorldText text)
    {
        if (!_items.Contains(text))
        {
            _items.Add(text);
        }
    }

    internal void Remove(WorldText text) => _items.Remove(text);
}
