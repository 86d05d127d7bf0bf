using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services.Ads;

public partial class AdManager
{
    /// <summary>
    /// The listener handed to the provider with one load. Load reports count while it is the latest load; showing
    /// reports count while the showing it served is the one whose result is owed.
    /// </summary>
    public sealed class QVRewardedVideoAdCallBack(AdManager owner) : IRewardedVideoListener
    {
        private int _showing;

        internal void Claim(int showing) => _showing = showing;

        private bool IsLatestLoad => ReferenceEquals(owner._loading, this);

        private bool IsOwedShowing => _showing != 0 && _showing == owner._pendingShowing && owner._isWaitAd;

        public void OnRewardedVideoAdLoadError(int code, string message)
        {
            if (!IsLatestLoad)
            {
                return;
            }

            owner.isAdLoad = false;
            Log.Error("OnRewardError: code = " + code.ToString(CultureInfo.InvariantCulture) + "message = " + message);
        }

        public void OnRewardedVideoAdDidLoad()
        {
            if (!IsLatestLoad)
            {
                return;
            }

            owner.isAdLoad = true;
            Log.Info("OnRewardVideoAdLoad");
            EventManager.OnAdLoaded.BroadCastEvent(true);
            NativeBridgeManager.SendUmengEvent("RKAd_Loaded");
        }

        public void OnRewardedVideoAdWillShow()
        {
            if (IsOwedShowing)
            {
                owner._callback?.OnAdShow();
            }
        }

        public void OnRewardedVideoAdShowError()
        {
            if (!IsOwedShowing)
            {
                return;
            }

            owner._isShowAdIng = false;
            owner._opt = 2;
            owner._errorCode = 10000;
        }

        public void OnRewardedVideoAdDidClick()
        {
            if (!IsOwedShowing)
            {
                return;
            }

            owner._opt = 2;
            owner._isShowAdIng = false;
        }

        public void OnRewardedVideoAdDidClose()
        {
            if (IsOwedShowing)
            {
                owner._isShowAdIng = false;
                owner._opt = 2;
            }

            // The video is used up whether or not its result was still owed: the next one loads.
            if (IsLatestLoad)
            {
                owner.LoadRewardAd();
            }
        }

        public void OnRewardedVideoAdDidCompleted()
        {
            if (!IsOwedShowing)
            {
                return;
            }

            owner._isWillAward = true;
            owner._plf = 1;
        }
    }
}
