using Campus.Game.Characters.Visits;

namespace Campus.Game.Characters.Visitors;

/// <summary>
/// A visitor's visit: the shared room visit with a visitor's ends. Nothing open, or no event row, sends it straight
/// off the campus; out of the room it walks to a spawn point and leaves; every completed use pays the room's
/// earnings; it waits 5 s for a staff member and 10 s for a further free point.
/// </summary>
public sealed class RE_Customer : RE_RoomVisit
{
    public const float WaitWorkerLimit = 5f;
    public const float WaitTargetLimit = 10f;

    private readonly Customer _customer;

    public RE_Customer(Customer customer)
        : base(customer) => _customer = customer;

    protected override float WaitTargetSeconds => WaitTargetLimit;

    protected override float WaitWorkerSeconds => WaitWorkerLimit;

    protected override bool BeforeVisit()
    {
        if (role.TargetRoomId != 0)
        {
            return true;
        }

        EnterOutSchool();
        return false;
    }

    protected override void EndWithoutRoom() => EnterOutSchool();

    protected override void AfterOutRoom() => EnterOutSchool();

    // The visit is over at the spawn point: the visitor leaves the campus like students and staff do.
    protected override void AfterOutSchool()
    {
        role.LeaveCampus();
        OnExit();
    }

    protected override void showHeadUI(float checkTime) => _customer.ShowMyCircleUI(checkTime);

    protected override void addVaule() => PayRoomEarning();
}
