using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// A name sign in the world, shown by the object's <see cref="WorldText"/>. As a building's sign it shows the
/// building's name while the building is built (the build sign's own label speaks for it before that). A sign
/// inside a building is hidden while the building's own walls or roof stand between it and the camera.
/// </summary>
public sealed class TextLabel : Component, ITextLabel
{
    /// <summary>A wall this close behind the sign's point is the board it hangs on, not something in front of it.</summary>
    private const float BoardDepth = 0.4f;

    private readonly List<Bounds> _occluders = [];
    private WorldText? _text;
    private Building? _building;
    private Building? _owner;
    private Transform? _shell;
    private bool _shellSeen;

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
        _owner = GameObject.GetComponentInParent<Building>();
        _shell = _owner?.Transform.Find(Building.ShellName);
        if (!BuildingSign)
        {
            return;
        }

        _building = _owner;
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

        if (View.Enabled)
        {
            View.Occluded = IsBehindOwnBuilding();
        }
    }

    /// <summary>The camera's line to the sign's point passes through the building's shell before it gets there.</summary>
    private bool IsBehindOwnBuilding()
    {
        if (_shell is null || Camera.Main is not { } camera)
        {
            return false;
        }

        var shown = _shell.GameObject.ActiveInHierarchy;
        if (shown != _shellSeen)
        {
            // Buildings stand still: their boxes are taken once each time the shell comes up.
            _shellSeen = shown;
            _occluders.Clear();
            if (shown)
            {
                foreach (var r in _shell.GameObject.GetComponentsInChildren<MeshRenderer>())
                {
                    _occluders.Add(r.LocalBounds.Transform(r.Transform.LocalToWorld));
                }
            }
        }

        if (_occluders.Count == 0)
        {
            return false;
        }

        var anchor = View.Anchor;
        var screen = camera.WorldToScreenPoint(anchor);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var reach = Vector3.Dot(anchor - ray.Origin, ray.Direction) - BoardDepth;
        for (var i = 0; i < _occluders.Count; i++)
        {
            var box = _occluders[i];
            if (!box.Contains(anchor) && box.IntersectRay(ray, out var d) && d < reach)
            {
                return true;
            }
        }

        return false;
    }
}
