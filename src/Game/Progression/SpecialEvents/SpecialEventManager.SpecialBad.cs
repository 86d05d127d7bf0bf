using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    /// <summary>A bad event at one building: idle characters of a kind gather at one of its event points under a marker.</summary>
    public sealed class SpecialBad : SpecialBase, IStudentSpecialEvent
    {
        public RoleID roleID;
        public int roleCount;
        public Building? building;
        public Transform? hannpenPoint;
        public List<ActionConfig> ActionConfigs = [];
        public List<Role> _targetRoles = [];

        Transform? IStudentSpecialEvent.hannpenPoint => hannpenPoint;

        IReadOnlyList<Role> IStudentSpecialEvent._targetRoles => _targetRoles;

        Building? IStudentSpecialEvent.building => building;

        IReadOnlyList<ActionConfig> IStudentSpecialEvent.ActionConfigs => ActionConfigs;

        /// <summary>
        /// True at a quiet moment out of the player's sight: the building is built and in business, no popup or
        /// drawer is open, a one-room building that needs staff has some, none of its event points is on screen,
        /// and enough idle characters of the kind stand off screen; those become <see cref="_targetRoles"/>.
        /// </summary>
        public bool isCanTrigger()
        {
            _targetRoles.Clear();
            if (building is not { } b || !b.IsBuilt || b.IsDestroyed)
            {
                return false;
            }

            var clock = TimeManager.GetInstance();
            var ui = UIManager.Of(Runtime.Current);
            if (!clock.IsBusinessSchedule(b.id, 0) || ui.Popups.Shown.Count > 0 || ui.IsAnyDrawerOpen || !clock.IsBusinessSchedule(b.id, 0))
            {
                return false;
            }

            if (GameDataManager.instance.GetBuildingData((int)b.id, b.index) is { rooms.Count: 1 } data
                && Global.IsNeedWorker(GameConfigManager.instance.GetRoomType((RoomID)data.rooms[0].id))
                && data.workers.Count == 0)
            {
                return false;
            }

            foreach (var point in b.GetBadSEPoints())
            {
                if (IsOnScreen(point.Position))
                {
                    return false;
                }
            }

            if (GameManager.GetInstance()?.GetRoles(roleID) is not { } roles || roles.Count < roleCount)
            {
                return false;
            }

            foreach (var r in roles)
            {
                if (r is Role { IsDestroyed: false } role && !role.GameObject.IsDestroyed && role.IsIdle() && !IsOnScreen(role.Transform.Position))
                {
                    _targetRoles.Add(role);
                    if (_targetRoles.Count >= roleCount)
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        /// <summary>The participants chosen by the last trigger test.</summary>
        public List<Role> GetTargetRoles() => _targetRoles;

        /// <summary>Inside the main camera's view square (and in front of it); with no camera nothing is.</summary>
        public static bool IsOnScreen(Vector3 world)
        {
            if (Camera.Main is not { } camera)
            {
                return false;
            }

            var v = camera.WorldToViewportPoint(world);
            return v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
        }
    }
}
