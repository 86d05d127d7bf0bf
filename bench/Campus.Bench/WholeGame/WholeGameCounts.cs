using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Game.Characters;
using Campus.Game.Presentation.ObjectUI;
using Campus.Game.World;

namespace Campus.Bench.WholeGame;

/// <summary>What a whole-game bench has on its campus and on screen: characters, those in view, object widgets shown.</summary>
internal static class WholeGameCounts
{
    /// <summary>Every character the map's manager keeps, students and staff.</summary>
    public static int Characters()
    {
        var characters = 0;
        foreach (var (_, roles) in GameManager.GetInstance()!.RoleDic)
        {
            characters += roles.Count;
        }

        return characters;
    }

    /// <summary>Characters (visitors included) whose feet are inside the camera's picture.</summary>
    public static int InView(Runtime runtime)
    {
        var camera = RenderWorld.Of(runtime).MainCamera;
        if (camera is null)
        {
            return 0;
        }

        var seen = 0;
        foreach (var role in runtime.Scenes.FindObjectsOfType<Role>())
        {
            var p = camera.WorldToScreenPoint(role.Transform.Position);
            if (p.Z > 0f && p.X >= 0f && p.Y >= 0f && p.X < camera.PixelWidth && p.Y < camera.PixelHeight)
            {
                seen++;
            }
        }

        return seen;
    }

    /// <summary>Object widgets (progress circles, property bars, expressions, money numbers, bubbles) taken from their pools.</summary>
    public static int Widgets(Runtime runtime)
    {
        var panel = runtime.Scenes.FindObjectOfType<ObjectUIPanel>();
        if (panel is null)
        {
            return 0;
        }

        var shown = 0;
        foreach (var kind in ObjectUIPanel.Kinds)
        {
            shown += panel.MadeCount(kind) - panel.PooledCount(kind);
        }

        return shown;
    }
}
