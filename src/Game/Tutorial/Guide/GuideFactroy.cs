using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Guide;

/// <summary>Makes the step object of a guide table row.</summary>
public sealed class GuideFactroy : SingletonBase<GuideFactroy>
{
    public override void Init()
    {
    }

    /// <summary>
    /// The step for a row, or null for a kind the tutorial does not make. Arguments that cannot be read throw a
    /// <see cref="FormatException"/> saying why.
    /// </summary>
    public GuideBase? CreateGuide(string guideType, string[] data)
    {
        if (GuideStepArguments.Problem(new GuideStepConfig { guideType = guideType, data = data }) is { } problem)
        {
            throw new FormatException(problem);
        }

        var kind = data.Length > 0 ? data[0] : "";
        return guideType switch
        {
            "Dialog" => new DialogGuide(data),
            "Flow" => kind switch
            {
                "Student" => new StudentFollowGuide(data),
                "Room" => new RoomFollowGuide(data),
                _ => new FollowGuide(),
            },
            "Touch" => kind switch
            {
                "Room" => new RoomTouchGuide(data, TouchTargetType.Room),
                "Building" => new RoomTouchGuide(data, TouchTargetType.Building),
                "UI" => new UITouchGuide(data),
                _ => null,
            },
            _ => null,
        };
    }
}
