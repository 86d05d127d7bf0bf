using System.Numerics;
using System.Text.Json;
using Campus.Engine.Paths;
using Campus.Engine.Resources;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// The clock side of the campus in scene files: the camera, rubbish points, money piles, event figures and cars.
/// <code>
/// {"type":"CameraCtrl","fields":{"StartPos":[145,185,-200],"MaxExtand":40,"AudioListener":"/Listener","FirstCamera":"/FirstCamera"}}
/// {"type":"PinchCamera","fields":{"MinZoom":10,"MaxZoom":40}}
/// {"type":"RubbishPoint","fields":{"roomIndex":1}}
/// {"type":"TapMoney","fields":{"particlePrefab":"Prefabs/Effects/Coins"}}
/// {"type":"Car","fields":{"maxSpeed":12,"radius":1.5}}
/// </code>
/// </summary>
public static partial class WorldComponents
{
    private static void RegisterClock(ComponentRegistry registry)
    {
        registry.Register<CameraCtrl>(() => new CameraCtrl(), ApplyCamera);
        registry.Register<PinchCamera>(() => new PinchCamera(), ApplyPinch);
        registry.Register<RubbishPoint>(() => new RubbishPoint(), ApplyRubbishPoint);
        registry.Register<TapMoney>(() => new TapMoney(), static (m, e) =>
        {
            if (e.TryGetProperty("particlePrefab", out var path))
            {
                m.particlePrefab = path.GetString();
            }
        });
        registry.Register<TapObject>(() => new TapObject(), static (_, _) => { });
        registry.Register<Car>(() => new Car(), static (c, e) => PathsComponents.ApplyAgent(c, e));
    }

    private static void ApplyCamera(CameraCtrl c, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "StartPos": c.StartPos = new Vector3(p.Value[0].GetSingle(), p.Value[1].GetSingle(), p.Value[2].GetSingle()); break;
                case "MaxExtand": c.MaxExtand = p.Value.GetSingle(); break;
                case "AudioListener": c.AudioListenerPath = p.Value.GetString(); break;
                case "FirstCamera": c.FirstCameraPath = p.Value.GetString(); break;
                default: break;
            }
        }
    }

    private static void ApplyPinch(PinchCamera c, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "MinZoom": c.MinZoom = p.Value.GetSingle(); break;
                case "MaxZoom": c.MaxZoom = p.Value.GetSingle(); break;
                default: break;
            }
        }
    }

    private static void ApplyRubbishPoint(RubbishPoint r, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "buildingID": r.buildingID = ReadEnum<BuildingID>(p.Value); break;
                case "id": r.id = ReadEnum<RoomID>(p.Value); break;
                case "roomIndex": r.roomIndex = p.Value.GetInt32(); break;
                default: break;
            }
        }
    }
}
