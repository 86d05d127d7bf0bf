namespace Campus.Game.Progression.Rewards;

/// <summary>
/// One showing of a reward popup claims once: a second press, a press while an advert is pending, or an advert result
/// after the claim pays nothing.
/// </summary>
public sealed class RewardClaim
{
    public bool IsClaimed { get; private set; }

    public bool IsAdvertPending { get; private set; }

    /// <summary>True while the buttons take input.</summary>
    public bool ButtonsActive => !IsClaimed && !IsAdvertPending;

    /// <summary>A new showing: nothing claimed, no advert pending.</summary>
    public void Reset()
    {
        IsClaimed = false;
        IsAdvertPending = false;
    }

    /// <summary>A press of the plain claim; true when it pays.</summary>
    public bool TryClaim()
    {
        if (!ButtonsActive)
        {
            return false;
        }

        IsClaimed = true;
        return true;
    }

    /// <summary>An advert asked for; true when it may be (the buttons go inactive until its result).</summary>
    public bool TryStartAdvert()
    {
        if (!ButtonsActive)
        {
            return false;
        }

        IsAdvertPending = true;
        return true;
    }

    /// <summary>An advert's success; true when it pays (nothing claimed yet).</summary>
    public bool TryAdvertSuccess()
    {
        IsAdvertPending = false;
        if (IsClaimed)
        {
            return false;
        }

        IsClaimed = true;
        return true;
    }

    /// <summary>An advert failed or was closed: the buttons take input again.</summary>
    public void AdvertEnded() => IsAdvertPending = false;
}
