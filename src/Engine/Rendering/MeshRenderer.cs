using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Rendering;

/// <summary>
/// Draws one primitive with the object's transform. <see cref="SharedMaterials"/> are the materials as given
/// (changing one changes every user); the first read of <see cref="Materials"/> gives this renderer its own
/// copies, named "X (Instance)", so later changes touch this renderer only.
/// </summary>
public sealed class MeshRenderer : Component, ISwapListItem
{
    private static readonly Material DefaultMaterial = new("Default");
    private Material[] _materials = [DefaultMaterial];
    private bool[] _owned = [false];
    private PrimitiveShape _shape;

    public PrimitiveShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Changed();
        }
    }

    /// <summary>The bounds of its mesh in the object's own space, before the object's scale.</summary>
    public Bounds LocalBounds => _shape switch
    {
        PrimitiveShape.Plane => new Bounds(Vector3.Zero, new Vector3(1f, 0f, 1f)),
        PrimitiveShape.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    /// <summary>The static root this renderer is merged into while both are enabled; null for a moving renderer.</summary>
    public StaticGeometry? StaticRoot { get; private set; }

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The materials as given; setting them drops any copies made for this renderer.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            _materials = value.Length == 0 ? [DefaultMaterial] : (Material[])value.Clone();
            _owned = new bool[_materials.Length];
            Changed();
        }
    }

    public Material SharedMaterial
    {
        get => _materials[0];
        set => SharedMaterials = [value];
    }

    /// <summary>This renderer's own copies of its materials, made on first read.</summary>
    public Material[] Materials
    {
        get
        {
            var made = false;
            for (var i = 0; i < _materials.Length; i++)
            {
                if (!_owned[i])
                {
                    _materials[i] = _materials[i].Instantiate();
                    _owned[i] = true;
                    made = true;
                }
            }

            if (made)
            {
                Changed();
            }

            return (Material[])_materials.Clone();
        }

        set => SharedMaterials = value;
    }

    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>The material drawn (the first), without making a copy.</summary>
    public Material DrawMaterial => _materials[0];

    public int MaterialCount => _materials.Length;

    int ISwapListItem.SwapIndex { get; set; } = -1;

    internal void SetStaticRoot(StaticGeometry? root) => StaticRoot = root;

    protected internal override void OnEnable()
    {
        StaticRoot = StaticGeometry.Nearest(Transform);
        RenderWorld.Of(Runtime).Add(this);
        Changed();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        Changed();
        StaticRoot = null;
    }

    private void Changed()
    {
        if (GameObject is not null)
        {
            StaticRoot?.Touch();
        }
    }
}
