/*
 * Tags an event good or bad, which picks its notice and log name.
 */
namespace Campus.Game.Progression.SpecialEvents;

public enum SpecialEventType
{
    Nothing = 0,
    Good = 1,
    Bad = 2,
}
