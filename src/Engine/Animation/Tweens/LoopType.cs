namespace Campus.Engine.Animation.Tweens;

/// <summary>How a looping tween starts its next turn: from the beginning, or back the way it came.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
