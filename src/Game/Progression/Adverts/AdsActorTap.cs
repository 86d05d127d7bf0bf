using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Progression.Adverts;

/// <summary>Takes the taps on an advert actor's body (where its collider is) to the actor.</summary>
public sealed class AdsActorTap : Component, ITapHandler
{
    public AdsBehaviourBase? Actor { get; set; }

    public void OnTap(object? finger) => Actor?.OnSelect();
}
