/*
 * Adds the scene-change popup to the database under its UIConst key, pairing the template library
 * with a path.
 */
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.UI;

namespace Campus.Game.Presentation;

/// <summary>The popups the loading screens bring into the popup database.</summary>
public static class LoaderPopups
{
    public const string ChangeSceneTemplate = "Prefabs/UI/Loader/ChangeScene";

    public static void Register(Runtime runtime)
    {
        // An entry already present is kept, so a repeated call changes nothing; without a library,
        // nothing is registered or logged.
        var database = UIManager.Of(runtime).Popups.Database;
        if (!database.Contains(UIConst.Popup_ChangeScene) && runtime.GetService<TemplateLibrary>() is { } templates)
        {
            database.RegisterTemplate(UIConst.Popup_ChangeScene, templates, ChangeSceneTemplate);
        }
    }
}
