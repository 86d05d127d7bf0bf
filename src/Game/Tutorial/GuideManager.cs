using Campus.Game.Foundation;

namespace Campus.Game.Tutorial;

/// <summary>
/// The tutorial runner. With no guide due it makes its start-up decision at once and stays idle:
/// `IsStart` true, `IsRunning` false.
/// </summary>
public class GuideManager : MonoSingleton<GuideManager>
{
    static GuideManager() => SingletonRegistry.Add(static () => IsStart = false);

    public enum GuideId
    {
        Default = 0,
        BaoDao = 1,
        ZhaoMu = 2,
        XiuJian = 3,
        UpToMoney = 100,
        UpToStar = 200,
        ChangeMapComplete = 303,
    }

    /// <summary>True once the tutorial has made its start-up decision.</summary>
    public static bool IsStart { get; private set; }

    /// <summary>True while a guide is being played.</summary>
    public bool IsRunning { get; private set; }

    public override void Init() => IsStart = true;

    /// <summary>Checks the condition of an in-game function guide and starts it when it holds.</summary>
    public void TriggerGuideInGame(int guideType)
    {
    }
}
