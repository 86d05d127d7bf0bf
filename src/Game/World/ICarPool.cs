namespace Campus.Game.World;

/// <summary>
/// Where a car goes back when its trip is over (the spawner's pool); offered as a runtime service. Without one
/// the car releases itself and switches off.
/// </summary>
public interface ICarPool
{
    void PoolCar(Car car);
}
