using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>The special events as the map's loop and its buildings drive them; registered by the progression layer.</summary>
public interface ISpecialEvents
{
    SpecialEventRunState State { get; }

    void ResetSEManager();

    void StartGoodSE();

    void StartBadSE();

    void Running();

    void NextStep(bool isSuccess);

    void RemoveBuffType(SpecialAwardType type);
}
