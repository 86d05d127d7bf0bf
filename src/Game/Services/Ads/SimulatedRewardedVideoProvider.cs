using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Services.Ads;

/// <summary>
/// The desktop's rewarded video: a video "loads" after a second (or fails with the injected error), and a showing
/// is the full-screen advert card with its countdown. Closing the card before the countdown ends is a failure;
/// after it the view is complete. Everything runs on the main loop, as a real provider's dispatcher would.
/// </summary>
public sealed class SimulatedRewardedVideoProvider(Runtime runtime, float loadSeconds = 1f) : IRewardedVideoProvider
{
    private IRewardedVideoListener? _listener;
    private GameObject? _loader;

    /// <summary>A load error to report instead of loading (code, message), or null.</summary>
    public (int Code, string Message)? LoadError { get; set; }

    /// <summary>Seconds of the countdown on the card.</summary>
    public float CountdownSeconds { get; set; } = SimulatedAdvertCard.DefaultSeconds;

    /// <summary>The card on screen, or null.</summary>
    public SimulatedAdvertCard? Card { get; private set; }

    public bool NeedsNetwork => true;

    public void Load(string placementId, IRewardedVideoListener listener)
    {
        _listener = listener;
        if (_loader is { IsDestroyed: false })
        {
            GameObject.Destroy(_loader);
        }

        _loader = new GameObject(runtime, "SimulatedAdvertLoad");
        GameObject.DontDestroyOnLoad(_loader);
        var wait = _loader.AddComponent<SimulatedAdvertLoad>();
        wait.Start(loadSeconds, () =>
        {
            if (LoadError is { } error)
            {
                listener.OnRewardedVideoAdLoadError(error.Code, error.Message);
            }
            else
            {
                listener.OnRewardedVideoAdDidLoad();
            }
        });
    }

    public void Show()
    {
        var listener = _listener;
        if (listener is null)
        {
            return;
        }

        Card?.Dismiss();
        Card = SimulatedAdvertCard.Open(runtime, CountdownSeconds, listener, () => Card = null);
        listener.OnRewardedVideoAdWillShow();
    }
}
