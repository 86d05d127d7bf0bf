using System.Collections;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Tutorial;

namespace Guide;

/// <summary>
/// One step of a guide, made once from its table row and kept for the whole run: started by the runner, fed the
/// player's taps while active, and it calls the runner's <c>nextStep</c> once when it is done.
/// </summary>
public abstract class GuideBase
{
    protected static readonly WaitForSeconds Check = new(GuideLimits.CheckSeconds);

    public int id;
    public GuideType type;

    /// <summary>True from the step's start until it is finished.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Where the step sits, for the log: guide id and step number.</summary>
    public string Where { get; set; } = "guide step";

    protected static GuideManager Runner => GuideManager.GetInstance();

    /// <summary>A tap while the step is active, at its screen position.</summary>
    public virtual void Input(Vector2 screenPos)
    {
    }

    /// <summary>The step's routine.</summary>
    public virtual IEnumerator StartUp()
    {
        IsActive = true;
        return Wait();
    }

    /// <summary>The routine that waits for the step's end; the base one ends at once.</summary>
    public virtual IEnumerator Wait()
    {
        yield break;
    }

    /// <summary>Ends the step.</summary>
    public virtual void Finish() => IsActive = false;

    /// <summary>
    /// Checks every tenth of a second until <paramref name="done"/> holds (the first check at once); after
    /// <paramref name="seconds"/> it gives up with a warning naming the step and what it waited for.
    /// </summary>
    protected IEnumerator WaitFor(Func<bool> done, float seconds, string what, GuideWait result)
    {
        result.GaveUp = false;
        for (var n = GuideLimits.Checks(seconds); !done(); n--)
        {
            if (n <= 0)
            {
                result.GaveUp = true;
                GiveUp(what);
                yield break;
            }

            yield return Check;
        }
    }

    /// <summary>Logs why the step gives up; the guide then goes on without the step's action.</summary>
    protected void GiveUp(string what) => Log.Warning(Where + " gives up: " + what + "; the guide goes on");

    /// <summary>Gives up and moves the guide on.</summary>
    protected void Skip(string what)
    {
        GiveUp(what);
        if (Runner.IsCurrent(this))
        {
            Runner.nextStep();
        }
    }
}
