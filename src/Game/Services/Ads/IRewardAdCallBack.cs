namespace Campus.Game.Services.Ads;

/// <summary>A screen that pays for a watched advert; it hears exactly one result per showing it started.</summary>
public interface IRewardAdCallBack
{
    /// <summary>The advert was watched to its end: pay the reward.</summary>
    void WatchSuccess(int plf, string codeId);

    /// <summary>The advert ended without a completed view: pay nothing.</summary>
    void WatchFailed(int opt, int errorCode, int plf, string codeId);

    /// <summary>The advert has appeared.</summary>
    void OnAdShow();
}
