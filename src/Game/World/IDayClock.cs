namespace Campus.Game.World;

/// <summary>
/// The game clock's hour and minute, as the day/night shading reads them. The campus clock offers itself as
/// this runtime service; without one the shading keeps its last value.
/// </summary>
public interface IDayClock
{
    int GetCurrentHour();

    int GetCurrentMinute();
}
