using System.Collections;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Services;
using Guide;
using QZ.Data;

namespace Campus.Game.Tutorial;

/// <summary>
/// The tutorial runner. It makes the steps of every guide once, starts the guide the save names when the game has
/// loaded, feeds the player's taps to the current step, moves from step to step, reports each finished guide and
/// chains to the next one. While a guide runs its canvas's overlay takes the player's taps; the steps act for them.
/// </summary>
public partial class GuideManager : MonoSingleton<GuideManager>
{
    public const string CanvasName = "GuideCanvas";
    public const string GuideEventName = "sudaro_game_guide";

    private static readonly WaitForSeconds Tenth = new(GuideLimits.CheckSeconds);

    private readonly Dictionary<int, List<GuideBase>> _guideDic = [];
    private int _stepIdx;
    private bool _usable;
    private bool _decided;
    private GestureSystem? _gestures;

    static GuideManager() => SingletonRegistry.Add(static () => IsStart = false);

    /// <summary>True once the tutorial has made its start-up decision; it stays true for the run.</summary>
    public static bool IsStart { get; private set; }

    /// <summary>True while a guide is being played.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True while a dialog line that pauses shows.</summary>
    public bool IsPause { get; set; }

    /// <summary>The tutorial's canvas (the object named "GuideCanvas"), when the map start-up has made it.</summary>
    public Canvas? GuideCanvas { get; private set; }

    public RectTransform? GuidePanel { get; private set; }

    public GameObject? OverLay { get; private set; }

    public GameObject? Model { get; private set; }

    public GameObject? Dialog { get; private set; }

    public Text? DialogText { get; private set; }

    public GameObject? Continue { get; private set; }

    public RectTransform? Finger { get; private set; }

    /// <summary>The guide ids and how many steps each kept, for the developer's eye and the tests.</summary>
    public IReadOnlyDictionary<int, List<GuideBase>> Guides => _guideDic;

    /// <summary>The step being played, or null.</summary>
    public GuideBase? CurrentStep =>
        IsRunning && _guideDic.TryGetValue(Key, out var steps) && _stepIdx < steps.Count ? steps[_stepIdx] : null;

    private static int Key
    {
        get => GameDataManager.instance.GetGuideStepId();
        set => GameDataManager.instance.SetGuideStepId(value);
    }

    public override void Init()
    {
        IsStart = false;
        _usable = BindCanvas();
        if (!_usable)
        {
            // Without its canvas no guide can show, but the campus waits for the start-up decision: make it now.
            IsStart = true;
            return;
        }

        Build(GameConfigManager.instance.m_guideConfig);
        _gestures = GestureSystem.Of(Runtime);
        _gestures.Tapped += OnTap;
    }

    protected override void Start()
    {
        base.Start();
        Decide();
    }

    protected override void OnDestroy()
    {
        if (_gestures != null)
        {
            _gestures.Tapped -= OnTap;
        }

        base.OnDestroy();
    }

    /// <summary>Makes the steps of every guide of the table, in order; a step whose arguments cannot be read is left out.</summary>
    public void Build(IEnumerable<GuideConfig> table)
    {
        _guideDic.Clear();
        foreach (var row in table)
        {
            var steps = new List<GuideBase>();
            for (var i = 0; i < row.steps.Count; i++)
            {
                var config = row.steps[i];
                var where = string.Create(CultureInfo.InvariantCulture, $"guide {row.id} step {i} ({config.guideType})");
                try
                {
                    if (GuideFactroy.instance.CreateGuide(config.guideType, [.. config.data]) is { } step)
                    {
                        step.Where = where;
                        steps.Add(step);
                    }
                }
                catch (FormatException e)
                {
                    Log.Error(where + " is left out: " + e.Message);
                }
            }

            _guideDic[row.id] = steps;
        }
    }

    /// <summary>Whether the step is the one being played.</summary>
    public bool IsCurrent(GuideBase step) => ReferenceEquals(CurrentStep, step);

    /// <summary>The player's tap anywhere: the active step takes it.</summary>
    public void OnTap(Vector2 screenPos)
    {
        if (_guideDic.TryGetValue(Key, out var steps) && _stepIdx < steps.Count && steps[_stepIdx].IsActive)
        {
            steps[_stepIdx].Input(screenPos);
        }
    }

    /// <summary>Finishes the current step and starts the next, or ends the guide and goes on to the next guide.</summary>
    public void nextStep()
    {
        var key = Key;
        if (!_guideDic.TryGetValue(key, out var steps))
        {
            GoIdle();
            return;
        }

        if (_stepIdx < steps.Count)
        {
            steps[_stepIdx].Finish();
        }

        _stepIdx++;
        if (_stepIdx < steps.Count)
        {
            StartStep(steps[_stepIdx]);
            return;
        }

        Complete(key);
    }

    /// <summary>Starts the current step again (its target went away and must be found again).</summary>
    public void Restart(GuideBase step)
    {
        if (IsCurrent(step))
        {
            StartStep(step);
        }
    }

    /// <summary>The start-up decision, once per run: the due guide waits for the load; with none the runner is idle at once.</summary>
    private void Decide()
    {
        if (_decided || !_usable)
        {
            return;
        }

        _decided = true;
        if (_guideDic.ContainsKey(Key))
        {
            StartRoutine(runGuide());
        }
        else
        {
            IsStart = true;
            SetCanvas(false);
        }
    }

    private IEnumerator runGuide()
    {
        while (!Global.IsLoadDone)
        {
            yield return Tenth;
        }

        startUp();
    }

    private void startUp()
    {
        IsRunning = true;
        IsStart = true;
        if (!_guideDic.TryGetValue(Key, out var steps))
        {
            GoIdle();
            return;
        }

        if (steps.Count == 0)
        {
            Complete(Key);
        }
        else if (_stepIdx < steps.Count)
        {
            StartStep(steps[_stepIdx]);
        }
    }

    /// <summary>The guide is done: report it, move the progress on and play the next guide when the table has one.</summary>
    private void Complete(int key)
    {
        ReportFinished(key);
        _stepIdx = 0;
        Key = key + 1;
        if (!_guideDic.TryGetValue(key + 1, out var next))
        {
            GoIdle();
        }
        else if (next.Count == 0)
        {
            // A guide with nothing to play counts as finished, so the chain goes on.
            Complete(key + 1);
        }
        else
        {
            StartStep(next[0]);
        }
    }

    private void StartStep(GuideBase step) => StartRoutine(step.StartUp());

    private void GoIdle()
    {
        IsRunning = false;
        SetCanvas(false);
    }

    private void SetCanvas(bool enabled)
    {
        if (GuideCanvas != null)
        {
            GuideCanvas.Enabled = enabled;
        }
    }

    private static void ReportFinished(int key)
    {
        var report = new AnalyticsEvent(GuideEventName)
            .Add("guideid", key)
            .Add("guidedesc", "step" + key.ToString(CultureInfo.InvariantCulture));
        // The event log writes the line "事件类型=… json=…" itself.
        report.Send();
    }

    /// <summary>Finds the canvas and its parts; false (with the reason logged) when a guide could not show.</summary>
    private bool BindCanvas()
    {
        GuideCanvas = GameObject.Find(CanvasName)?.GetComponent<Canvas>();
        if (GuideCanvas == null)
        {
            Log.Error("GuideManager: there is no \"" + CanvasName + "\"; no guide runs");
            return false;
        }

        var root = GuideCanvas.Transform;
        GuidePanel = root.Find("GuidePanel")?.GameObject.GetComponent<RectTransform>();
        OverLay = root.Find("GuidePanel/OverLay")?.GameObject;
        Model = root.Find("GuidePanel/Model")?.GameObject;
        Dialog = root.Find("GuidePanel/dialog")?.GameObject;
        DialogText = root.Find("GuidePanel/dialog/Text")?.GameObject.GetComponent<Text>();
        Continue = root.Find("GuidePanel/dialog/continue")?.GameObject;
        Finger = root.Find("GuidePanel/finger")?.GameObject.GetComponent<RectTransform>();
        var missing = new[]
        {
            ("GuidePanel", GuidePanel != null), ("GuidePanel/OverLay", OverLay != null), ("GuidePanel/Model", Model != null),
            ("GuidePanel/dialog", Dialog != null), ("GuidePanel/dialog/Text", DialogText != null),
            ("GuidePanel/dialog/continue", Continue != null), ("GuidePanel/finger", Finger != null),
        }.Where(p => !p.Item2).Select(p => p.Item1).ToList();
        if (missing.Count > 0)
        {
            Log.Error("GuideManager: \"" + CanvasName + "\" lacks " + string.Join(", ", missing) + "; no guide runs");
            return false;
        }

        Model!.SetActive(false);
        Dialog!.SetActive(false);
        Finger!.GameObject.SetActive(false);
        Continue!.SetActive(false);
        return true;
    }
}
