namespace Campus.Engine.Animation;

/// <summary>
/// A change of state taken when all its conditions hold (and, with an exit time, once the state has played
/// that many lengths). <see cref="From"/> "*" means any state other than <see cref="To"/>.
/// </summary>
public sealed record AnimatorTransition(string From, string To, IReadOnlyList<AnimatorCondition> Conditions, float Duration = 0f, float? ExitTime = null);

/// <summary>A test on a parameter: "true", "false", "trigger" (consumed when taken), or "&gt;", "&lt;", "==", "!=" against <see cref="Value"/>.</summary>
public sealed record AnimatorCondition(string Parameter, string Test, float Value = 0f)
{
    public int Hash { get; } = Animator.StringToHash(Parameter);
}
