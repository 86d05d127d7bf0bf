using System.Globalization;
using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class Item
{
    /// <summary>Resource path of a level model: item id, then the configured file name followed by the level.</summary>
    public const string ModelPathFormat = "Prefabs/Items/{0}/{1}";

    private static readonly string[] TemplateExtensions = [".json"];

    /// <summary>Shows the model of the level (loading it when the shown one is another); level 0 hides the item.</summary>
    public void ChangeModel(int lv)
    {
        var prefix = GameConfigManager.instance.ItemConfig.TryGetValue((int)id, out var config) ? config.fileName : string.Empty;
        var targetName = prefix + lv.ToString(CultureInfo.InvariantCulture);
        Lv = lv;
        if (lv == 0)
        {
            HideChildren(prefix);
            IdleRule();
            return;
        }

        ShowChildren(prefix);
        IdleRule();
        if (_model == null || _model.GameObject.Name != targetName)
        {
            CreateNewModel(targetName, prefix);
            if (_model == null)
            {
                Log.Info("===");
            }
        }
    }

    /// <summary>All children on; a child named by the prefix becomes the model (the last one wins); walking cuts on.</summary>
    public void ShowChildren(string prefix) => SetChildren(prefix, true);

    /// <summary>All children off; walking cuts off, so a hidden item does not block the way.</summary>
    public void HideChildren(string prefix) => SetChildren(prefix, false);

    private void SetChildren(string prefix, bool active)
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(active);
            if (prefix.Length > 0 && child.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                Model = child;
            }
        }

        foreach (var cut in GameObject.GetComponentsInChildren<GraphCut>(includeInactive: true))
        {
            cut.Enabled = active;
        }
    }

    /// <summary>Loads the level model and puts it where the old one stood; a missing template keeps the old model.</summary>
    public void CreateNewModel(string targetName, string prefix)
    {
        var path = string.Format(CultureInfo.InvariantCulture, ModelPathFormat, (int)id, targetName);
        var templates = Runtime.GetService<TemplateLibrary>();
        var template = templates?.Store.ResolveFile(path, TemplateExtensions) != null ? templates.Load(path) : null;
        if (templates == null || template == null)
        {
            Log.Warning("路径没有找到对应预制体:" + path);
            return;
        }

        var created = templates.Instantiate(template, Transform);
        if (created == null)
        {
            return;
        }

        created.Name = targetName;
        if (_model == null)
        {
            foreach (var child in Transform.Children)
            {
                if (!ReferenceEquals(child, created.Transform) && child.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal))
                {
                    _model = child;
                    break;
                }
            }
        }

        if (_model != null)
        {
            created.Transform.Position = _model.Position;
            created.Transform.Rotation = _model.Rotation;
            GameObject.Destroy(_model.GameObject);
        }

        Model = created.Transform;
        IdleRule();
    }

    // Effects left on by an earlier model go off unless the item works or characters are in the room.
    private void IdleRule()
    {
        if (!IsWorking)
        {
            FX?.SetActive(false);
        }

        if ((Parent?.RoleNum ?? 0) == 0)
        {
            FX2?.SetActive(false);
        }
    }

    /// <summary>The next-level preview: a bought item's level-up materials blink, an item not yet bought shows as a green ghost.</summary>
    public void ShowNextLvEffect()
    {
        var effects = GameService.Of<ILevelPreviewEffects>(Runtime);
        if (Lv > 0)
        {
            foreach (var renderer in ModelRenderers())
            {
                effects?.Blink(renderer.Materials);
            }

            return;
        }

        if (_model == null)
        {
            Log.Error("Model为空, name : " + id + "  " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }

        _model.GameObject.SetActive(true);
        foreach (var renderer in ModelRenderers())
        {
            if (IsShadowOrLight(renderer))
            {
                renderer.GameObject.SetActive(false);
            }
            else
            {
                effects?.Green(renderer);
            }
        }
    }

    public void HideNextLvEffect()
    {
        var effects = GameService.Of<ILevelPreviewEffects>(Runtime);
        if (Lv > 0)
        {
            foreach (var renderer in ModelRenderers())
            {
                effects?.StopBlink(renderer);
            }

            return;
        }

        if (_model == null)
        {
            return;
        }

        foreach (var renderer in ModelRenderers())
        {
            if (IsShadowOrLight(renderer))
            {
                renderer.GameObject.SetActive(true);
            }
            else
            {
                effects?.StopGreen(renderer);
            }
        }

        _model.GameObject.SetActive(false);
    }

    private List<MeshRenderer> ModelRenderers() =>
        _model?.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];

    // Shadow and light cards stay out of the green ghost; the test ignores case in every culture.
    private static bool IsShadowOrLight(MeshRenderer renderer)
    {
        var name = renderer.SharedMaterial.Name.ToLowerInvariant();
        return name.StartsWith("shadow", StringComparison.Ordinal) || name.StartsWith("light", StringComparison.Ordinal);
    }
}
