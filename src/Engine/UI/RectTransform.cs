using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's: anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own), the pivot's offset from the anchors and the size beyond the anchors' span.
/// Interface space is y-up; the object's local position is the pivot's place in the parent's space.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _reference;
    private Vector2? _pendingAnchored;
    private bool _placed;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            if (_anchorMin != value)
            {
                ChangeKeepingAnchored(() => _anchorMin = value);
            }
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            if (_anchorMax != value)
            {
                ChangeKeepingAnchored(() => _anchorMax = value);
            }
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                ChangeKeepingAnchored(() => _pivot = value);
            }
        }
    }

    /// <summary>Size beyond the anchors' span (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (_sizeDelta == value)
            {
                return;
            }

            _sizeDelta = value;
            if (GameObject is not null)
            {
                RelayoutChildren();
            }
        }
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _reference;
        }

        set
        {
            if (GameObject is null)
            {
                // Set from a template before the object exists: placed when it wakes.
                _pendingAnchored = value;
                return;
            }

            _reference = AnchorReference();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(_reference + value, z);
        }
    }

    /// <summary>Present size in local units.</summary>
    public Vector2 Size => ((_anchorMax - _anchorMin) * ParentSize()) + _sizeDelta;

    /// <summary>Sets the size with the anchors left as they are.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ((_anchorMax - _anchorMin) * ParentSize());

    /// <summary>The rectangle in its own local space (the pivot at the origin): x, y of the lower-left corner, width, height.</summary>
    public Vector4 Rect
    {
        get
        {
            var size = Size;
            return new Vector4(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>World position of the pivot; setting it keeps the anchors and moves the anchored position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            _reference = AnchorReference();
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Stretches to fill the parent.</summary>
    public void Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-2 * inset);
        AnchoredPosition = Vector2.Zero;
        RelayoutChildren();
    }

    /// <summary>Moves under another interface parent keeping the anchored position.</summary>
    public void SetParent(Transform? parent)
    {
        var anchored = AnchoredPosition;
        Transform.SetParent(parent, false);
        AnchoredPosition = anchored;
        RelayoutChildren();
    }

    /// <summary>Whether a point of this element's local space lies in its rectangle.</summary>
    public bool Contains(Vector2 local)
    {
        var r = Rect;
        return local.X >= r.X && local.Y >= r.Y && local.X <= r.X + r.Z && local.Y <= r.Y + r.W;
    }

    /// <summary>World position of a point given in fractions of the rectangle (0,0 lower-left, 1,1 upper-right).</summary>
    public Vector3 WorldPoint(Vector2 fraction)
    {
        var r = Rect;
        var local = new Vector3(r.X + (fraction.X * r.Z), r.Y + (fraction.Y * r.W), 0f);
        return Vector3.Transform(local, Transform.LocalToWorld);
    }

    /// <summary>Re-places this element after its parent's rectangle changed, keeping its anchored position.</summary>
    internal void Relayout()
    {
        // Not placed yet: its wake places it from its anchored position, which a relayout now would count twice.
        if (!_placed)
        {
            return;
        }

        var anchored = AnchoredPosition;
        AnchoredPosition = anchored;
        RelayoutChildren();
    }

    protected internal override void Awake()
    {
        // A new element's local position (from code or a template) is its anchored position.
        _reference = AnchorReference();
        var p = Transform.LocalPosition;
        var anchored = _pendingAnchored ?? new Vector2(p.X, p.Y);
        _pendingAnchored = null;
        Transform.LocalPosition = new Vector3(anchored + _reference, p.Z);
        _placed = true;
    }

    private void ChangeKeepingAnchored(Action change)
    {
        if (GameObject is null)
        {
            change();
            return;
        }

        var anchored = AnchoredPosition;
        change();
        AnchoredPosition = anchored;
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        // Sizes animate every frame: an index loop keeps the walk free of enumerator boxes.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponent<RectTransform>()?.Relayout();
        }
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var pr = parent.Rect;
        var min = new Vector2(pr.X, pr.Y);
        var size = new Vector2(pr.Z, pr.W);
        var aMin = min + (_anchorMin * size);
        var aMax = min + (_anchorMax * size);
        return aMin + ((aMax - aMin) * _pivot);
    }
}
