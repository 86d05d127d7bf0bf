using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// The map scene's manager: when it wakes it indexes every building, room, item and item point of the campus
/// by location id and by configuration id, and from then on it is where the rest of the game finds them and the
/// live characters. The collections are filled once and never change afterwards.
/// </summary>
public partial class GameManager : MonoSingletonAuto<GameManager>, ISceneRegistry
{
    /// <summary>Frame rate asked of the engine when the manager wakes.</summary>
    public int FrameRate = 60;

    /// <summary>The root of the campus hierarchy; found as "Environment" when the scene leaves it unset.</summary>
    public Transform? root;

    /// <summary>Students currently graduating.</summary>
    public int GraduatingStudent;

    /// <summary>Graduates already waiting in the line-up.</summary>
    public int GraduateWaitingStudent;

    public const string RootObjectName = "Environment";

    public override void Init()
    {
        Runtime.Time.TargetFrameRate = FrameRate;
        ResetRoles();
        if (root == null)
        {
            var environment = GameObject.Find(RootObjectName);
            if (environment != null)
            {
                root = environment.Transform;
            }
        }

        if (root != null)
        {
            InitList();
        }
        else
        {
            Log.Error("没有找到建筑根节点");
        }

        RegisterSceneServices();
        StartRoutines();

        // The first heartbeat runs while the manager wakes, so the map counts as ready from here on.
        if (!IsDuplicate)
        {
            IsInit = true;
        }
    }

    /// <summary>Starts the map scene's own routines (interface set-up, heartbeat, first-login check, rubbish, guides).</summary>
    partial void StartRoutines();

    /// <summary>Offers the registry to the data layer, which reads the live campus through it.</summary>
    private void RegisterSceneServices()
    {
        if (!IsDuplicate)
        {
            Runtime.AddService<ISceneRegistry>(this);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllRoutines();
        if (ReferenceEquals(Runtime.GetService<ISceneRegistry>(), this))
        {
            // The scene is gone: the data layer must not keep reading its objects.
            Runtime.AddService(SceneStandIns.NoScene);
        }
    }

    ISceneRoom? ISceneRegistry.FindRoom(uint roomUid) => _rooms.GetValueOrDefault(roomUid & Global.RoomMask);

    ISceneItem? ISceneRegistry.FindItem(uint itemUid) => _items.GetValueOrDefault(itemUid & Global.ItemMask);

    IReadOnlyList<ISceneStaff>? ISceneRegistry.GetRoles(int roleId) => _roles.Find((RoleID)roleId);
}
