using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using QZ.Data;
using Xunit.Sdk;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The named steps of the script and what must hold after every one of them.</summary>
public sealed partial class ScriptedPlayer
{
    private readonly List<Change> _changes = [];
    private float _announcedMoney;
    private int _announcedDiamonds;
    private long _checkedFrame = -1;
    private bool _listening;

    /// <summary>The step being played, named in every failure.</summary>
    public string CurrentStep { get; private set; } = "start";

    /// <summary>Steps played, in order.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>Every announced change of money or diamonds, with the step it came in.</summary>
    public IReadOnlyList<Change> Changes => _changes;

    /// <summary>
    /// Plays one named step, then checks what must hold after every step: no error in the log, the money and the
    /// diamonds where their last announcement put them, and the tutorial running exactly while a guide is due.
    /// A failure inside the step or of a check names the step.
    /// </summary>
    public void Step(string name, Action play)
    {
        CurrentStep = name;
        Steps.Add(name);
        Listen();
        try
        {
            play();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(name, e);
        }

        var faults = Faults();
        if (faults.Count > 0)
        {
            throw new StepFailedException(name, string.Join("\n", faults));
        }
    }

    /// <summary>The announced changes of money in a step (or in this step).</summary>
    public List<float> MoneyChanges(string? step = null) =>
        [.. _changes.Where(c => c.Step == (step ?? CurrentStep) && c.Money != 0f).Select(c => c.Money)];

    /// <summary>The announced changes of diamonds in a step (or in this step).</summary>
    public List<int> DiamondChanges(string? step = null) =>
        [.. _changes.Where(c => c.Step == (step ?? CurrentStep) && c.Diamonds != 0).Select(c => c.Diamonds)];

    /// <summary>
    /// Checks that the money changed by <paramref name="amount"/>, as a screen shows it (rounded to a whole number at
    /// most), exactly once in this step: a price paid or a reward taken once.
    /// </summary>
    public void AssertPaidOnce(float amount, string what)
    {
        var seen = _changes.Where(c => c.Step == CurrentStep).Select(c => c.Money).ToList();
        var times = seen.Count(c => MathF.Abs(c - amount) <= 0.5f);
        Assert.True(times == 1, $"{what}: the money changed by {amount} {times} times in this step (its changes: {string.Join(", ", seen)})");
    }

    /// <summary>Checks that the diamonds changed by <paramref name="amount"/> exactly once in this step.</summary>
    public void AssertDiamondsPaidOnce(int amount, string what)
    {
        var seen = _changes.Where(c => c.Step == CurrentStep).Select(c => c.Diamonds).ToList();
        var times = seen.Count(c => c == amount);
        Assert.True(times == 1, $"{what}: the diamonds changed by {amount} {times} times in this step (their changes: {string.Join(", ", seen)})");
    }

    /// <summary>Restarts the checks on a new run of the game (after a restart the balances are what the save holds).</summary>
    public void Rejoin()
    {
        _listening = false;
        _checkedFrame = -1;
        Listen();
    }

    private void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        var data = GameDataManager.instance;
        _announcedMoney = data.GetMoney();
        _announcedDiamonds = data.GetDiamond();
        EventManager.OnMoneyChanged.AddEventHandler(() =>
        {
            var now = GameDataManager.instance.GetMoney();
            _changes.Add(new Change(CurrentStep, Campus.Runtime.Time.FrameCount, now - _announcedMoney, 0));
            _announcedMoney = now;
        });
        EventManager.OnDiamondChanged.AddEventHandler(() =>
        {
            var now = GameDataManager.instance.GetDiamond();
            _changes.Add(new Change(CurrentStep, Campus.Runtime.Time.FrameCount, 0f, now - _announcedDiamonds));
            _announcedDiamonds = now;
        });
    }

    private List<string> Faults()
    {
        var faults = new List<string>();
        foreach (var entry in Campus.Log.Entries)
        {
            if (entry.Frame > _checkedFrame && entry.Level >= LogLevel.Error)
            {
                faults.Add("error logged: " + entry.Message);
            }
        }

        _checkedFrame = Campus.Runtime.Time.FrameCount;
        var data = GameDataManager.instance;
        if (data.GetMoney() != _announcedMoney)
        {
            faults.Add($"the money is {data.GetMoney()} but its last announcement said {_announcedMoney}");
        }

        if (data.GetDiamond() != _announcedDiamonds)
        {
            faults.Add($"the diamonds are {data.GetDiamond()} but their last announcement said {_announcedDiamonds}");
        }

        var guides = GuideManager.GetInstance();
        var due = guides.Guides.ContainsKey(data.GetGuideStepId());
        if (GuideManager.IsStart && guides.IsRunning != due)
        {
            faults.Add($"the tutorial is {(guides.IsRunning ? "running" : "idle")} with guide {data.GetGuideStepId()} {(due ? "due" : "not due")}");
        }

        return faults;
    }

    /// <summary>One announced change of the balance: money or diamonds, in a step, at a frame.</summary>
    public readonly record struct Change(string Step, long Frame, float Money, int Diamonds);

    /// <summary>A step of the script that failed, with the step's name first.</summary>
    public sealed class StepFailedException : XunitException
    {
        public StepFailedException(string step, Exception inner)
            : base("Step \"" + step + "\" failed: " + inner.Message, inner)
        {
        }

        public StepFailedException(string step, string faults)
            : base("Step \"" + step + "\" failed: " + faults)
        {
        }
    }
}
