using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Services.Ads;

/// <summary>A provider the test drives: it records loads and showings and reports what the test tells it to.</summary>
public sealed class ScriptedVideoProvider : IRewardedVideoProvider
{
    public bool NeedsNetwork => true;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The listener of the last load.</summary>
    public IRewardedVideoListener? Listener { get; private set; }

    public void Load(string placementId, IRewardedVideoListener listener)
    {
        Loads++;
        Listener = listener;
    }

    public void Show() => Shows++;

    /// <summary>Reports one listener call by name, to the last load's listener or to <paramref name="to"/>.</summary>
    public void Report(string call, IRewardedVideoListener? to = null)
    {
        var l = to ?? Listener ?? throw new InvalidOperationException("nothing loaded");
        switch (call)
        {
            case "Loaded": l.OnRewardedVideoAdDidLoad(); break;
            case "LoadError": l.OnRewardedVideoAdLoadError(5, "none"); break;
            case "WillShow": l.OnRewardedVideoAdWillShow(); break;
            case "ShowError": l.OnRewardedVideoAdShowError(); break;
            case "Click": l.OnRewardedVideoAdDidClick(); break;
            case "Close": l.OnRewardedVideoAdDidClose(); break;
            case "Completed": l.OnRewardedVideoAdDidCompleted(); break;
            default: throw new ArgumentException("unknown call " + call, nameof(call));
        }
    }
}
