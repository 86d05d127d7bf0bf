namespace Campus.Game.Services.Ads;

/// <summary>What a rewarded-video provider reports of one loaded video, on the main thread.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoAdLoadError(int code, string message);

    void OnRewardedVideoAdDidLoad();

    void OnRewardedVideoAdWillShow();

    void OnRewardedVideoAdShowError();

    void OnRewardedVideoAdDidClick();

    void OnRewardedVideoAdDidClose();

    void OnRewardedVideoAdDidCompleted();
}
