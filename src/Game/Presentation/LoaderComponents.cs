using System.Text.Json;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Presentation;

/// <summary>The scene-file component types of the loading screens.</summary>
public static class LoaderComponents
{
    /// <summary>The loading screen's template, which the boot scene's loader object brings in.</summary>
    public const string LoadCanvasTemplate = "Prefabs/UI/Loader/LoadCanvas";

    /// <summary>The boot scene's welcome diorama (camera, light, gate and crowd) behind the loading screen; it goes with the loader.</summary>
    public const string WelcomeStage = "Welcome";

    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new LoadCtrl());
        registry.Register(static () => new GameLoadorCtrl());
        registry.Register(static () => new LoaderMount(), static (m, e) => m.Template = Text(e, "template") ?? m.Template);
        registry.Register(static () => new ChangeScene(), static (c, e) =>
        {
            c.changingStr = Text(e, "changingStr") ?? c.changingStr;
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("mapIcons", out var icons) && icons.ValueKind == JsonValueKind.Array)
            {
                foreach (var icon in icons.EnumerateArray())
                {
                    c.MapIcons.Add(icon.GetString() ?? string.Empty);
                }
            }
        });
    }

    private static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
