using System.Collections;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation;

/// <summary>A loader overlay a scene may carry: fills the last tenth of its bar while the managers get ready, then goes.</summary>
public class GameLoadorCtrl : Component
{
    private static readonly WaitForSecondsRealtime Poll = new(0.1f);

    public ProgressBar? Progressor;

    protected override void Awake() => Progressor ??= GameObject.GetComponentInChildren<ProgressBar>(true);

    protected override void Start()
    {
        Progressor?.SetValueInstant(0.9f);
        StartRoutine(OnProgress());
    }

    public IEnumerator OnProgress()
    {
        yield return Poll;
        while (!Global.IsLoadDone)
        {
            SetBar(0.9f + Global.LoadProgress(0.1f));
            yield return Poll;
        }

        Log.Info("loading Global.IsLoadDone End");
        SetBar(1f);
        yield return new WaitForSecondsRealtime(1f);

        // The hidden overlay cannot run its own routines: the removal waits on the runtime.
        GameObject.SetActive(false);
        Runtime.Routines.Start(DestroyLater(GameObject));
    }

    private static IEnumerator DestroyLater(GameObject overlay)
    {
        yield return new WaitForSecondsRealtime(2f);
        if (overlay.IsAlive())
        {
            GameObject.Destroy(overlay);
        }

        Log.Info("loading OnProgress End");
    }

    private void SetBar(float value)
    {
        if (Progressor != null)
        {
            Progressor.Value = value;
        }
    }
}
