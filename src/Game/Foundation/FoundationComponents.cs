using Campus.Engine.Resources;

namespace Campus.Game.Foundation;

/// <summary>The scene-file component types of the foundation.</summary>
public static class FoundationComponents
{
    public static void Register(ComponentRegistry registry)
    {
        // Scene files name the two materials; the renderer resolves the names.
        registry.Register(static () => new LanguageObj(), static f => f
            .String("cn_Material", static (obj, v) => obj.cn_Material = v, required: true)
            .String("en_Material", static (obj, v) => obj.en_Material = v, required: true));
        registry.Register(static () => new AniEventCallBack());
    }
}
