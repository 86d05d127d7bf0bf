using Campus.Engine.Scenes;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// The advert results of one box of the shop: a watched advert runs <see cref="action"/>, a failed one
/// <see cref="error"/>; both are reported with the box's placement.
/// </summary>
public sealed class CardBoxMessage : Component, IRewardAdCallBack
{
    /// <summary>Run when the advert was watched to its end.</summary>
    public Action? action;

    /// <summary>Run when the advert failed.</summary>
    public Action? error;

    /// <summary>The advert placement reported: the box's type + 10.</summary>
    public int adType;

    public void WatchSuccess(int plf, string codeId)
    {
        action?.Invoke();
        NetworkManager.GetInstance().PostAD(adType, 1, 1, 0, plf, codeId);
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        error?.Invoke();
        NetworkManager.GetInstance().PostAD(adType, 1, opt, errorCode, plf, codeId);
    }

    public void OnAdShow()
    {
    }
}
