namespace Campus.Game.Hud.Tasks;

/// <summary>What a claim did: whether the task was claimed, and the award it paid (type and amount).</summary>
public readonly record struct TaskClaimResult(bool Claimed, int AwardType, float Paid)
{
    public static readonly TaskClaimResult NotClaimed = new(false, 0, 0f);

    /// <summary>Claimed with money or diamonds: the claim's sound and flight go with it.</summary>
    public bool IsPaid => Claimed && AwardType is TaskClaim.MoneyAward or TaskClaim.DiamondAward;
}
