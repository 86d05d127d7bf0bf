using System.Collections;
using Campus.Engine.Scenes;

namespace Guide;

/// <summary>A camera step. A plain one (neither student nor room) has nothing to wait for and ends at once.</summary>
public class FollowGuide : GuideBase
{
    public Transform? target;
    public FollowTargetType targetType;

    public FollowGuide() => type = GuideType.Flow;

    public virtual void Parse(IReadOnlyList<string> data)
    {
    }

    public override IEnumerator StartUp()
    {
        IsActive = true;
        Skip("a follow step with no target kind");
        yield break;
    }
}
