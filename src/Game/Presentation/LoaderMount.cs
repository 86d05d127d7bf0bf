/*
 * Instantiates the configured template in Awake, inside a build opened on this component's own
 * scene.
 */
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Presentation;

/// <summary>Brings the loading screen's template into its scene when the scene starts.</summary>
public sealed class LoaderMount : Component
{
    public string Template { get; set; } = LoaderComponents.LoadCanvasTemplate;

    protected override void Awake()
    {
        // A missing library and a failed instantiation both come out as null, so they share one
        // error.
        var templates = Runtime.GetService<TemplateLibrary>();
        using var build = Runtime.Scenes.BeginBuild(GameObject.Scene);
        if (templates?.Instantiate(Template) is null)
        {
            Log.Error("loader: no loading screen at " + Template);
        }
    }
}
