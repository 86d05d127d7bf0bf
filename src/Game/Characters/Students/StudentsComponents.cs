using System.Text.Json;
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
        registry.Register<Student>(() => new Student(), static (_, _) => { });
        registry.Register<Spawner>(() => new Spawner(), ApplySpawner);
    }

    private static void ApplySpawner(Spawner s, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "spawnerInterval": s.spawnerInterval = p.Value.GetSingle(); break;
                case "carSpawnerInterval": s.carSpawnerInterval = p.Value.GetSingle(); break;
                case "visitorInterval": s.visitorInterval = p.Value.GetSingle(); break;
                case "maxVisitors": s.maxVisitors = p.Value.GetInt32(); break;
                case "CarPrefab": s.CarPrefabPath = p.Value.GetString(); break;
                case "parkPlace":
                    foreach (var path in p.Value.EnumerateArray())
                    {
                        s.ParkPlacePaths.Add(path.GetString() ?? string.Empty);
                    }

                    break;
                default: break;
            }
        }
    }
}
