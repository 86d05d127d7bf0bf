using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;

namespace Campus.Game.Services;

/// <summary>The device's unique identifier: made once per data folder and kept in the preferences.</summary>
public static class DeviceIdentity
{
    /// <summary>Preference that keeps the identifier when the runtime has no platform facts.</summary>
    public const string FallbackKey = "appInfo_uid";

    /// <summary>The platform's device id; without platform facts one kept under "appInfo_uid" (made on first use).</summary>
    public static string Get(Runtime runtime)
    {
        if (runtime.GetService<PlatformInfo>() is { DeviceId.Length: > 0 } platform)
        {
            return platform.DeviceId;
        }

        var prefs = runtime.GetService<PreferenceStore>();
        var id = prefs?.GetString(FallbackKey) ?? string.Empty;
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            prefs?.SetString(FallbackKey, id);
        }

        return id;
    }
}
