using Campus.Game.Foundation;

namespace QZ.Data;

/// <summary>A placed building's buff state as the data layer reads it.</summary>
public interface ISceneBuilding
{
    bool IsBuffed { get; }

    SpecialAwardType BuffType { get; }

    float BuffValue { get; }
}
