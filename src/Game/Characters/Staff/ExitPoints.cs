using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// Where characters walk off the campus: a random spawn point (the children of "Spawner/Points"), drawn once per
/// script; the gate when the scene has none.
/// </summary>
public static class ExitPoints
{
    public const string PointsPath = "Spawner/Points";

    public static Transform? Draw(Runtime runtime)
    {
        var points = GameObject.Find(PointsPath)?.Transform;
        if (points != null && points.ChildCount > 0)
        {
            return points.GetChild(runtime.Random.Range(0, points.ChildCount));
        }

        return PathManager.GetInstance()?.Gate;
    }
}
