/*
 * Names the run states by fixed number; an unset value reads as Idle.
 */
namespace Campus.Game.World;

public enum SpecialEventRunState
{
    Idle = 0,
    PrePare = 1,
    Running = 2,
    Wait = 3,
}
