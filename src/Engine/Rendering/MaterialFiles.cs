using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Engine.Rendering;

/// <summary>
/// Materials kept as resources ("Material/Student/NPC_XS_NV_3" reads Material/Student/NPC_XS_NV_3.json, an object
/// { "name", "color", "emission", "floats" }). A loaded material joins the runtime's library under its name, so
/// every renderer given it shares it.
/// </summary>
public static class MaterialFiles
{
    /// <summary>The material at a resource path; null, with a log line, when it is missing or malformed.</summary>
    public static Material? Load(Runtime runtime, string path)
    {
        var store = runtime.GetService<ResourceStore>();
        try
        {
            if (store?.LoadJson(path) is not { ValueKind: System.Text.Json.JsonValueKind.Object } json)
            {
                runtime.Logger.Error($"Material not found: {path}");
                return null;
            }

            return MaterialLibrary.Of(runtime).Read(json);
        }
        catch (ResourceFormatException e)
        {
            runtime.Logger.Error($"Material {path} could not be read: {e.Message}");
            return null;
        }
    }
}
