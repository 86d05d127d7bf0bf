/*
 * Keeps a growing list of row objects and redraws it from the map's open tasks each time the popup
 * shows. OnShow adds rows until there is one per task, then SetUI matches row i to task i, hides
 * the rows it cannot use and has Draw fill the others and set their click. A claim click runs
 * GetEarn, which claims and comes back through OnShow; the other click runs Go, which hides the
 * popup once the task's place is reached. Rows are reused, so each draw has to overwrite what the
 * previous task left.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Tasks;
using QZ.Data;

namespace Campus.Game.Hud.Tasks;

/// <summary>
/// The task popup: one row per open task of the current map with its description, award, progress and one button,
/// a claim for a ready task and otherwise a way to the task's place.
/// </summary>
public class Task : UIViewCtrlBase
{
    public const string RowTemplate = "Prefabs/UI/Popups/Rows/TaskItem";
    public const string ContentPath = "Container/Scroll/Content";
    public const string ButtonPath = "UIButton";

    public string renWuStr = "text_69";
    public string desStr = "text_70";

    public Text? renWuText;
    public Text? desText;
    public Transform? scrollContent;

    /// <summary>The award icons by award type - 1.</summary>
    public List<string> AwardIcons = ["Image/Hud/coin", "Image/Hud/diamond"];

    /// <summary>
    /// Null until the first OnShow; an entry's index is also the index of the task it draws.
    /// </summary>
    private List<GameObject>? _items;

    /// <summary>The rows made so far.</summary>
    public IReadOnlyList<GameObject> Items => _items ?? [];

    protected override void Awake()
    {
        base.Awake();
        renWuText = this.Child<Text>("Container/Title");
        desText = this.Child<Text>("Container/Des");
        scrollContent = Transform.Find(ContentPath);
        if (this.Child<ScrollList>("Container/Scroll") is { } scroll)
        {
            scroll.Content = scrollContent?.GameObject.GetComponent<RectTransform>();
        }

    }

    protected override void Start()
    {
        HudViews.SetText(renWuText, TextManager.instance.GetString(renWuStr));
        HudViews.SetText(desText, TextManager.instance.GetString(desStr));
    }

    protected override void OnShowStarted() => OnShow();

    public void Close() => Hide();

    public void OnShow()
    {
        _items ??= [];
        var records = GameDataManager.instance.GetMapData()?.tasks ?? [];
        // Only the shortfall is made: with 2 rows and 5 tasks, three are added, and with fewer
        // tasks than rows none is. A failed MakeRow ends the loop, which would otherwise never
        // finish, and SetUI still draws the rows that exist.
        while (_items.Count < records.Count && MakeRow() is { } row)
        {
            _items.Add(row);
        }

        SetUI(records);
    }

    private GameObject? MakeRow()
    {
        var row = scrollContent is null ? null : Runtime.GetService<TemplateLibrary>()?.Instantiate(RowTemplate, scrollContent);
        if (row is null)
        {
            Log.Error("Task: no row template " + RowTemplate);
            return null;
        }

        // The row is not in the list yet, so the count is its future index: the first is named
        // "0".
        row.Name = (_items?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        return row;
    }

    /// <summary>Fills the rows; a row whose task the chain does not know is hidden and the rows after it are still drawn.</summary>
    public void SetUI(IReadOnlyList<TaskData> taskData)
    {
        var items = _items ?? [];
        var manager = TaskManager.instance;
        for (var i = 0; i < items.Count; i++)
        {
            var row = items[i];
            // The count test must come first, since it keeps the lookup from indexing past the
            // last task.
            if (i >= taskData.Count || !manager.TaskDic.TryGetValue(taskData[i].id, out var domain))
            {
                // A surplus row, such as the third when two tasks are open, is hidden silently;
                // only a task without a domain is logged.
                if (i < taskData.Count)
                {
                    Log.Error("Task: no task " + taskData[i].id.ToString(CultureInfo.InvariantCulture) + " on this map; its row is left out");
                }

                row.SetActive(false);
                continue;
            }

            row.SetActive(true);
            Draw(row.Transform, taskData[i], domain);
        }

        // The layout runs once, after every row has been shown or hidden.
        scrollContent?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    private void Draw(Transform row, TaskData record, TaskDomain domain)
    {
        var texts = TextManager.instance;
        var config = domain.config;
        HudViews.SetText(HudViews.Part<Text>(row, "detail_group/des"), texts.GetString(config.des));
        var icon = HudViews.Part<Image>(row, "detail_group/award_group/Image");
        // Award types start at 1 and the icon list at 0: type 1 gives icon 0 and type 2 icon 1,
        // while type 0 gives -1 and falls to the error branch.
        var iconIndex = config.awardType - 1;
        if (iconIndex >= 0 && iconIndex < AwardIcons.Count)
        {
            icon?.SetSprite(AwardIcons[iconIndex]);
            icon?.GameObject.SetActive(true);
        }
        else
        {
            Log.Error("Task: task " + config.id.ToString(CultureInfo.InvariantCulture) + " has award type "
                + config.awardType.ToString(CultureInfo.InvariantCulture) + ", which has no icon");
            // A reused row may still carry the icon of its former task, so it is hidden rather
            // than left.
            icon?.GameObject.SetActive(false);
        }

        HudViews.SetText(HudViews.Part<Text>(row, "detail_group/award_group/award_text"), AmountFormat.Format(config.awardValue));
        HudViews.SetText(HudViews.Part<Text>(row, "detail_group/award_group/Text"), texts.GetString("text_131"));
        if (HudViews.Part<ProgressBar>(row, "detail_group/progress_group/progressor") is { } bar)
        {
            bar.Max = domain.targetValue;
            bar.SetValueInstant(record.value);
        }

        HudViews.SetText(HudViews.Part<Text>(row, "detail_group/progress_group/progress_target_text"),
            record.value.ToString(CultureInfo.InvariantCulture) + "/" + domain.targetValue.ToString(CultureInfo.InvariantCulture));

        // Ready is decided now, as drawn: a click on a row drawn ready for a task claimed since pays nothing.
        var ready = record.value >= domain.targetValue;
        var button = HudViews.Part<Button>(row, ButtonPath);
        var label = HudViews.Part<Text>(row, ButtonPath + "/Text");
        HudViews.SetText(label, texts.GetString(ready ? "text_3" : "text_4"));
        HudViews.Paint(label, ready ? "#731400" : "#FFFFFF");
        HudViews.Paint(button?.GameObject.GetComponent<Image>(), ready ? "#F6CB49" : "#00C763");
        if (button is null)
        {
            return;
        }

        var id = config.id;
        // The listeners are replaced, not added, because the same button is drawn again on each
        // refresh and would otherwise keep the clicks of earlier tasks.
        button.OnClick.ReplaceListeners(ready ? () => GetEarn(id, button.Transform) : () => Go(domain));
    }

    /// <summary>Claims a task through the one claim and draws the open tasks again.</summary>
    public void GetEarn(int taskId, Transform at)
    {
        // A click that comes while the popup is not taking input claims nothing and redraws
        // nothing.
        if (!IsTakingInput)
        {
            return;
        }

        TaskClaim.ClaimAt(taskId, at);
        // The redraw runs whether or not the claim paid, so a row whose task is no longer open is
        // brought up to date as well.
        OnShow();
    }

    private void Go(TaskDomain domain)
    {
        // The input test comes first, so an ignored click does not start the move; if GotoTarget
        // returns false the popup stays open.
        if (IsTakingInput && domain.GotoTarget())
        {
            Hide();
        }
    }
}
