using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Campus.Engine.Persistence;

namespace Campus.Engine.Platform;

/// <summary>Facts about the machine and the build: language, device model, operating system, version, device id.</summary>
public sealed class PlatformInfo
{
    /// <summary>Preference key of the device id.</summary>
    public const string DeviceIdKey = "DeviceUniqueId";

    public PlatformInfo(SystemLanguage language, string deviceModel, string operatingSystem, string applicationVersion, string deviceId)
    {
        Language = language;
        DeviceModel = deviceModel;
        OperatingSystem = operatingSystem;
        ApplicationVersion = applicationVersion;
        DeviceId = deviceId;
    }

    public SystemLanguage Language { get; }

    /// <summary>"cn", "tw" or "en".</summary>
    public string LanguageCode => Languages.Code(Language);

    public string DeviceModel { get; }

    public string OperatingSystem { get; }

    public string ApplicationVersion { get; }

    /// <summary>Made once per data folder and kept in the preferences.</summary>
    public string DeviceId { get; }

    /// <summary>
    /// Reads the facts of this machine. <paramref name="languageOverride"/> ("cn", "tw", "en") wins over the culture;
    /// the device id is taken from the preferences, or made and stored there on first use.
    /// </summary>
    public static PlatformInfo Detect(PreferenceStore prefs, string? languageOverride, CultureInfo? culture = null, Assembly? app = null)
    {
        var language = (languageOverride is null ? null : Languages.FromCode(languageOverride))
            ?? Languages.FromCulture(culture ?? CultureInfo.CurrentUICulture);
        var id = prefs.GetString(DeviceIdKey);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            prefs.SetString(DeviceIdKey, id);
        }

        var version = (app ?? Assembly.GetEntryAssembly())?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? (app ?? Assembly.GetEntryAssembly())?.GetName().Version?.ToString()
            ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return new PlatformInfo(language, DetectModel(), RuntimeInformation.OSDescription, plus > 0 ? version[..plus] : version, id);
    }

    private static string DetectModel()
    {
        foreach (var file in (string[])["/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model"])
        {
            try
            {
                if (File.Exists(file))
                {
                    var text = File.ReadAllText(file).Trim('\0', ' ', '\n', '\r');
                    if (text.Length > 0)
                    {
                        return text;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return $"{Environment.MachineName} ({RuntimeInformation.OSArchitecture})";
    }
}
