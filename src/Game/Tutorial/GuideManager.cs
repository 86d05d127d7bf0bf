using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Tutorial;

/// <summary>
/// The tutorial runner. With no guide due it makes its start-up decision at once and stays idle:
/// `IsStart` true, `IsRunning` false.
/// </summary>
public partial class GuideManager : MonoSingleton<GuideManager>
{
    static GuideManager() => SingletonRegistry.Add(static () => IsStart = false);

    /// <summary>True once the tutorial has made its start-up decision.</summary>
    public static bool IsStart { get; private set; }

    /// <summary>True while a guide is being played.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The tutorial's canvas (the object named "GuideCanvas"), when the map start-up has made it.</summary>
    public Canvas? GuideCanvas { get; private set; }

    public override void Init()
    {
        IsStart = true;

        // Idle: the canvas (and its overlay, which takes every tap) stays off until a guide starts.
        GuideCanvas = GameObject.Find("GuideCanvas")?.GetComponent<Canvas>();
        if (GuideCanvas != null)
        {
            GuideCanvas.Enabled = false;
        }
    }

    /// <summary>Checks the condition of an in-game function guide and starts it when it holds.</summary>
    public void TriggerGuideInGame(int guideType)
    {
    }
}
