namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The fixed values of the offline earnings popup. Only the bonus-row and video-rate values are shown; the rest
/// are kept with them so that the template reads as one record.
/// </summary>
public sealed class OfflineProfitDomain
{
    public float leftMoney;
    public float earnMoney;

    /// <summary>Text key (or plain text) of the video rate shown beside its description.</summary>
    public string tribleProfit = "X2";

    /// <summary>Text key of the bonus row's description.</summary>
    public string iconDesc = "text_3537";

    /// <summary>Resource path of the bonus row's icon.</summary>
    public string icon = "Image/Card/AttributeIcon/Time";

    /// <summary>The bonus row's figure, shown as it stands.</summary>
    public string iconAdd = "+10min";

    public int maxHour = 1;
    public int leaveTime;
}
