using Campus.Engine.Effects;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Presentation;

/// <summary>
/// The persistent effects manager: pooled particle effects, in the world or flown on the interface to a
/// counter, with an action when their particles begin; the level-up blink of an item's materials and the
/// green ghost of an item not yet built; and the day/night value of the shared building materials.
/// </summary>
public partial class EffectManager : MonoSingleton<EffectManager>, ILevelPreviewEffects
{
    /// <summary>Shader value ids, resolved once.</summary>
    public static readonly int XZ = ShaderProperty.Id("_XZ");
    public static readonly int DayToNight = ShaderProperty.Id("_DayToNight");

    private Dictionary<MaterialType, List<Material>> _materialDic = [];
    private List<Material> _lvUpMaterials = [];
    private Dictionary<ParticleName, Template> _particleDic = [];
    private EffectPool _particlePool = new();
    private bool _ready;

    static EffectManager() => SingletonRegistry.Add(static () => IsInit = false);

    public enum MaterialType
    {
        LvUpItem = 0,
        Hard = 1,
        HalfHard = 2,
    }

    /// <summary>True once the manager is set up; read by the load-state test.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The pulsing green ghost material of an item not yet built.</summary>
    public Material? GreenLvItemMaterial { get; set; }

    /// <summary>The material groups; filled from <see cref="TablePath"/> when nothing set them before waking.</summary>
    public List<MaterialMap> MaterialMaps { get; set; } = [];

    /// <summary>The particle templates by name; filled from <see cref="TablePath"/> when nothing set them before waking.</summary>
    public List<ParticleMap> ParticleMaps { get; set; } = [];

    public override void Init()
    {
        if (MaterialMaps.Count == 0 && ParticleMaps.Count == 0)
        {
            LoadTable(TablePath);
        }

        // A bad row costs that one entry, never the manager: it still becomes ready.
        _materialDic = [];
        _lvUpMaterials = [];
        foreach (var map in MaterialMaps)
        {
            if (!_materialDic.TryAdd(map.Type, map.Materials))
            {
                Runtime.Logger.Error($"EffectManager: material group {map.Type} is listed twice; the first is kept");
            }
            else if (map.Type == MaterialType.LvUpItem)
            {
                AddLevelUpMaterials(map.Materials);
            }
        }

        // Reported here, once: the shading then leaves the missing group alone every frame.
        foreach (var needed in (ReadOnlySpan<MaterialType>)[MaterialType.Hard, MaterialType.HalfHard])
        {
            if (!_materialDic.ContainsKey(needed))
            {
                Runtime.Logger.Error($"EffectManager: no {needed} material group; the day/night shading leaves it out");
            }
        }

        _particleDic = [];
        foreach (var map in ParticleMaps)
        {
            if (!_particleDic.TryAdd(map.name, map.particle))
            {
                Runtime.Logger.Error($"EffectManager: particle {map.name} is listed twice; the first is kept");
            }
        }

        _particlePool = new EffectPool();
        foreach (var (name, template) in _particleDic)
        {
            _particlePool.AddTemplate(PoolKey(name), () => Runtime.GetService<TemplateLibrary>()?.Instantiate(template, Transform));
        }

        Runtime.AddService<ILevelPreviewEffects>(this);
        _ready = true;
        IsInit = true;
    }

    protected override void Update()
    {
        var t = Runtime.Time.Time;
        UpdateBlink(t);
        var clock = Runtime.GetService<IDayClock>();
        if (clock is not null)
        {
            ApplyDayNight(DayNightValue(clock.GetCurrentHour(), clock.GetCurrentMinute()));
        }
    }

    protected override void OnDestroy()
    {
        // The shared materials are left in their daylight state.
        if (_ready)
        {
            setDayToNight(0f);
        }

        base.OnDestroy();
    }

    private void AddLevelUpMaterials(List<Material> materials)
    {
        foreach (var m in materials)
        {
            if (_lvUpMaterials.Exists(known => known.Name == m.Name))
            {
                Runtime.Logger.Error($"EffectManager: level-up material {m.Name} is listed twice; the first is kept");
                continue;
            }

            _lvUpMaterials.Add(m);
        }
    }
}
