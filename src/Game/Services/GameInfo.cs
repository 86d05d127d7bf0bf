using System.Text.Json.Serialization;
using Campus.Game.Data.Save;
using QZ.Data;

namespace Campus.Game.Services;

/// <summary>The body of the data report: the identity, the account figures and, when asked for, the whole save.</summary>
public sealed class GameInfo
{
    public AppInfo? appInfo { get; set; }

    public UserInfo? userInfo { get; set; }

    /// <summary>The save in its own stored form, or null.</summary>
    [JsonConverter(typeof(SaveRecordJsonConverter))]
    public SaveData? dataInfo { get; set; }

    public bool isFirstSend { get; set; }

    public int sceneId { get; set; }
}
