/*
 * Maps the type names and field names of the clock-side scene objects to factories and setters.
 * Register in the other half of this class calls RegisterClock last, with the same registry, so
 * both halves fill one table. Each entry pairs a factory for a blank component with setters that
 * copy one file value into it.
 */
using Campus.Engine.Paths;
using Campus.Engine.Resources;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// The clock side of the campus in scene files: the camera, rubbish points, money piles, event figures and cars.
/// <code>
/// {"type":"CameraCtrl","fields":{"StartPos":[145,185,-200],"MaxExtand":40,"AudioListener":"/Listener","FirstCamera":"/FirstCamera"}}
/// {"type":"PinchCamera","fields":{"MinZoom":10,"MaxZoom":40}}
/// {"type":"RubbishPoint","fields":{"buildingID":2,"id":2,"roomIndex":1}}
/// {"type":"TapMoney","fields":{"particlePrefab":"Prefabs/Effects/Coins"}}
/// {"type":"Car","fields":{"maxSpeed":12,"radius":1.5}}
/// </code>
/// </summary>
public static partial class WorldComponents
{
    private static void RegisterClock(ComponentRegistry registry)
    {
        // Both references are kept as path strings; nothing is looked up here, so the component
        // has to resolve them itself.
        registry.Register(static () => new CameraCtrl(), static f => f
            .Vector3("StartPos", static (c, v) => c.StartPos = v)
            .Float("MaxExtand", static (c, v) => c.MaxExtand = v)
            .String("AudioListener", static (c, v) => c.AudioListenerPath = v)
            .String("FirstCamera", static (c, v) => c.FirstCameraPath = v));
        registry.Register(static () => new PinchCamera(), static f => f
            .Float("MinZoom", static (c, v) => c.MinZoom = v)
            .Float("MaxZoom", static (c, v) => c.MaxZoom = v));
        // All three ids are marked required, unlike the camera fields, which may be left out and
        // then keep the component's own defaults.
        registry.Register(static () => new RubbishPoint(), static f => f
            .Enum<BuildingID>("buildingID", static (r, v) => r.buildingID = v, required: true)
            .Enum<RoomID>("id", static (r, v) => r.id = v, required: true)
            .Int("roomIndex", static (r, v) => r.roomIndex = v, required: true));
        registry.Register(static () => new TapMoney(), static f => f
            .String("particlePrefab", static (m, v) => m.particlePrefab = v));
        registry.Register(static () => new TapObject());
        // The car's fields come from the shared agent table, so a change there changes what a Car
        // entry accepts.
        registry.Register(static () => new Car(), static f => PathsComponents.AgentFields(f));
    }
}
