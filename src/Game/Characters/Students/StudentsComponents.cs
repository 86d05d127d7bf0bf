using Campus.Engine.Resources;
using Campus.Game.Characters.Spawning;

namespace Campus.Game.Characters.Students;

/// <summary>
/// Registers the student and the spawner as scene-file component types. The spawner's car template is a resource
/// path, its parking places object paths (below the spawner, else absolute).
/// <code>
/// {"type":"Spawner","fields":{"spawnerInterval":0.2,"carSpawnerInterval":5,"CarPrefab":"Prefabs/Cars/Car","parkPlace":["Park/P0"]}}
/// </code>
/// </summary>
public static class StudentsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Student());
        registry.Register(static () => new Spawner(), static f => f
            .Float("spawnerInterval", static (s, v) => s.spawnerInterval = v)
            .Float("carSpawnerInterval", static (s, v) => s.carSpawnerInterval = v)
            .Float("visitorInterval", static (s, v) => s.visitorInterval = v)
            .Int("maxVisitors", static (s, v) => s.maxVisitors = v)
            .String("CarPrefab", static (s, v) => s.CarPrefabPath = v)
            .Strings("parkPlace", static (s, v) => s.ParkPlacePaths.AddRange(v)));
    }
}
