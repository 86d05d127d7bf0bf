using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Spawning;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// Where characters walk off the campus: a random spawn point of the spawner, drawn once per script; without a
/// spawner the children of "Spawner/Points", and the gate when the scene has neither.
/// </summary>
public static class ExitPoints
{
    public const string PointsPath = "Spawner/" + Spawner.PointsName;

    public static Transform? Draw(Runtime runtime)
    {
        if (Spawner.GetInstance() is { } spawner)
        {
            return spawner.GetSpawnerPoint(-1);
        }

        var points = GameObject.Find(PointsPath)?.Transform;
        if (points != null && points.ChildCount > 0)
        {
            return points.GetChild(runtime.Random.Range(0, points.ChildCount));
        }

        return PathManager.GetInstance()?.Gate;
    }
}
