using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// A name sign in the world, shown by the object's <see cref="WorldText"/>. As a building's sign it shows the
/// building's name while the building is built (the build sign's own label speaks for it before that).
/// </summary>
public sealed class TextLabel : Component, ITextLabel
{
    private WorldText? _text;
    private Building? _building;

    /// <summary>Shows the name of the building above it, while that building is built.</summary>
    public bool BuildingSign { get; set; }

    public string Text
    {
        get => View.Value;
        set => View.Value = value;
    }

    private WorldText View => _text ??= GameObject.GetComponent<WorldText>() ?? GameObject.AddComponent<WorldText>();

    protected override void Start()
    {
        if (!BuildingSign)
        {
            return;
        }

        _building = GameObject.GetComponentInParent<Building>();
        if (_building is not null && GameConfigManager.instance.BuildingConfig.TryGetValue(_building.id, out var config))
        {
            Text = TextManager.instance.GetString(config.name);
        }
    }

    protected override void Update()
    {
        if (_building is not null && View.Enabled != _building.IsBuilt)
        {
            View.Enabled = _building.IsBuilt;
        }
    }
}
