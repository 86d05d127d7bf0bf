using Campus.Engine.Platform;
using Campus.Game.Characters.Visitors;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Spawning;

/// <summary>Visitors: one now and then while a room kind that visitors use is in business, a few at a time.</summary>
public partial class Spawner
{
    /// <summary>Real seconds between two visitors (40 game minutes).</summary>
    public const float VisitorInterval = 20f;

    /// <summary>Visitors on the campus at once.</summary>
    public const int MaxVisitors = 3;

    /// <summary>The scene may set other values (a campus without visitors: a cap of 0).</summary>
    public float visitorInterval = VisitorInterval;
    public int maxVisitors = MaxVisitors;

    private float _visitorTimer;

    /// <summary>A new visitor at a random spawn point; none without its template.</summary>
    public Customer? CreateCustomer()
    {
        var draw = Runtime.Random.Range(0, 3);
        var role = CreateRole(RoleID.Customer, false, -1, -1);
        if (role is not Customer customer)
        {
            if (role != null)
            {
                Log.Error("Spawner: the template of " + RoleID.Customer + " makes no visitor");
                role.LeaveCampus();
            }

            return null;
        }

        customer.Sex = draw != 0 ? 1 : 0;
        customer.Init();
        return customer;
    }

    /// <summary>True when one of the visitors' room kinds is in business and its first room is built.</summary>
    public static bool IsVisitorRoomOpen()
    {
        foreach (var id in Customer.BusinessRooms)
        {
            if (Customer.IsOpenForVisits(id))
            {
                return true;
            }
        }

        return false;
    }

    private void TickVisitors(float dt)
    {
        _visitorTimer += dt;
        if (_visitorTimer < visitorInterval)
        {
            return;
        }

        _visitorTimer = 0f;
        if (!IsFirstGuideStep() && GameManager.GetInstance() is { } manager
            && manager.GetRoleAmount(RoleID.Customer) < maxVisitors && IsVisitorRoomOpen())
        {
            CreateCustomer();
        }
    }
}
