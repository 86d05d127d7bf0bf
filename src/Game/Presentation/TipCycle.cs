using System.Collections;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>
/// The tip line of a loading screen. It holds the one running cycle: showing new tips or stopping ends the
/// cycle before, so repeated loads never stack cycles on the same line.
/// </summary>
public sealed class TipCycle(Component owner)
{
    /// <summary>Real seconds each tip of a cycle stays.</summary>
    public const float Period = 4f;

    private Routine? _cycle;

    public bool IsCycling => _cycle is { IsRunning: true };

    /// <summary>The tip keys shown now, in cycle order.</summary>
    public IReadOnlyList<string> Tips { get; private set; } = [];

    /// <summary>The tips for the current map's students: one per property that runs low, or a general one.</summary>
    public void Load(Text? target) =>
        Show(target, TipPicker.Pick(GameDataManager.instance.GetMinProperty(), GameConfigManager.instance.TipsConfig, owner.Runtime.Random));

    /// <summary>Shows one tip, cycles through several, or clears the line for none.</summary>
    public void Show(Text? target, List<string> tips)
    {
        Stop();
        Tips = tips;
        if (tips.Count > 1)
        {
            _cycle = owner.StartRoutine(Cycle(target, tips));
        }
        else
        {
            SetTip(target, tips.Count == 1 ? tips[0] : null);
        }
    }

    public void Stop()
    {
        if (_cycle is not null)
        {
            owner.StopRoutine(_cycle);
            _cycle = null;
        }
    }

    /// <summary>The text of the key in the player's language; an empty line for no key.</summary>
    public static void SetTip(Text? target, string? tip)
    {
        if (target != null)
        {
            target.Value = tip is null ? string.Empty : TextManager.instance.GetString(tip);
        }
    }

    private static IEnumerator Cycle(Text? target, List<string> tips)
    {
        var wait = new WaitForSecondsRealtime(Period);
        for (var i = 0; ; i = (i + 1) % tips.Count)
        {
            SetTip(target, tips[i]);
            yield return wait;
        }
    }
}
