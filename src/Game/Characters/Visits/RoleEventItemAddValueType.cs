namespace Campus.Game.Characters.Visits;

/// <summary>What a completed use gives.</summary>
public enum RoleEventItemAddValueType
{
    Nothing = 0,
    Money = 1,
    PropertyOneItem = 2,
    PropertyRoom = 3,
    MoneyAndPropertyOneItem = 4,
    MoneyAndPropertyRoom = 5,
}
