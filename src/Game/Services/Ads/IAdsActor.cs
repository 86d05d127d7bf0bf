using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Services.Ads;

/// <summary>An in-world advert actor as the advert manager drives it: it comes, waits to be tapped, leaves, comes back.</summary>
public interface IAdsActor
{
    AdsBehaviourTypeEnum BehaviourType { get; }

    /// <summary>Seconds the actor waits before it comes again; the offer popup sets it after a watch.</summary>
    float DelayTime { get; set; }

    /// <summary>True while the actor has arrived and takes a tap.</summary>
    bool IsTappable { get; }

    bool IsDestroyed { get; }

    /// <summary>Parents the actor under <paramref name="content"/> at its spot and reads its first delay.</summary>
    void Init(Transform content);

    /// <summary>Moves the actor to the current map's spot (hidden, with a warning, on a map without one).</summary>
    void ResetPosition();

    /// <summary>Waits <see cref="DelayTime"/>, then comes.</summary>
    void StartDelay();

    void PlayIn();

    void PlayOut();
}
