namespace Campus.Engine.Animation;

/// <summary>Where a character model holds a prop.</summary>
public enum AttachmentNode
{
    LeftHand = 0,
    RightHand = 1,
    Spine = 2,
    Head = 3,
}
