namespace Campus.Game.Services;

/// <summary>The local values the older reward query sends along, one operation per key it knows.</summary>
public interface IAdReward
{
    double stayAdTime();

    double diamond();

    double money();
}
