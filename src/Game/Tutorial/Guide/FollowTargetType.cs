namespace Guide;

/// <summary>What a follow step keeps the camera on.</summary>
public enum FollowTargetType
{
    Default = 0,
    Student = 1,
    Room = 2,
}
