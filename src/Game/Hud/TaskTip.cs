using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud.Tasks;
using Campus.Game.Progression.Tasks;
using QZ.Data;

namespace Campus.Game.Hud;

/// <summary>
/// Draws the task tip of the main display from the map's open tasks: a ready task with its award and a claim, or else
/// the task to work on next with its progress and a way to its place.
/// </summary>
public static class TaskTip
{
    /// <summary>How many of the open tasks the tip looks at.</summary>
    public const int Considered = 3;

    public const string CoinPath = "Award/Coin";
    public const string DiamondPath = "Award/Diamond";

    /// <summary>
    /// The task the tip shows among the first three open ones, and whether it is ready: the first ready one; else the
    /// first that is neither an item-use nor a map-unlock task, then the first item-use task, then the map unlock.
    /// Null when there is no open task the chain knows.
    /// </summary>
    public static (TaskData Task, TaskDomain Domain, bool Ready)? Pick(IReadOnlyList<TaskData> open, IReadOnlyDictionary<int, TaskDomain> domains)
    {
        var known = new List<(TaskData Task, TaskDomain Domain)>(Considered);
        for (var i = 0; i < open.Count && i < Considered; i++)
        {
            if (domains.TryGetValue(open[i].id, out var domain))
            {
                known.Add((open[i], domain));
            }
            else
            {
                Log.Error("TaskTip: no task " + open[i].id.ToString(CultureInfo.InvariantCulture) + " on this map");
            }
        }

        foreach (var (task, domain) in known)
        {
            if (task.value >= domain.targetValue)
            {
                return (task, domain, true);
            }
        }

        foreach (var wanted in (ReadOnlySpan<Func<TaskType, bool>>)[
            static t => t is not TaskType.CompleteEvent and not TaskType.UnLockMap,
            static t => t == TaskType.CompleteEvent,
            static t => t == TaskType.UnLockMap])
        {
            foreach (var (task, domain) in known)
            {
                if (wanted(domain.type))
                {
                    return (task, domain, false);
                }
            }
        }

        return null;
    }

    public static void Refresh(UIMainUICtrl view)
    {
        if (view.leftTaskButton is not { } button)
        {
            return;
        }

        var open = GameDataManager.instance.GetMapData()?.tasks ?? [];
        if (Pick(open, TaskManager.instance.TaskDic) is not var (task, domain, ready))
        {
            button.GameObject.SetActive(false);
            return;
        }

        button.GameObject.SetActive(true);
        var texts = TextManager.instance;
        var row = domain.config;
        var lines = view.taskUITexts;
        Text? Line(int i) => i < lines.Count ? lines[i] : null;
        if (ready)
        {
            HudViews.SetText(Line(0), texts.GetString("text_131"));
            HudViews.SetText(Line(2), "<color=#00FF00>" + texts.GetString("text_131") + "</color>");
            HudViews.SetText(Line(3), "+" + AmountFormat.Format(row.awardValue));
            view.Child<Image>(UIMainUICtrl.TaskButtonPath + "/" + CoinPath)?.GameObject.SetActive(row.awardType == TaskClaim.MoneyAward);
            view.Child<Image>(UIMainUICtrl.TaskButtonPath + "/" + DiamondPath)?.GameObject.SetActive(row.awardType == TaskClaim.DiamondAward);
        }
        else
        {
            HudViews.SetText(Line(0), texts.GetString("text_68"));
            HudViews.SetText(Line(1), texts.GetString(row.minDes));
            HudViews.SetText(Line(2), "<color=#FFFFFF>" + task.value.ToString(CultureInfo.InvariantCulture) + "/"
                + domain.targetValue.ToString(CultureInfo.InvariantCulture) + "</color>");
        }

        Line(1)?.GameObject.SetActive(!ready);
        Line(3)?.Transform.Parent?.GameObject.SetActive(ready);
        var id = task.id;
        button.OnClick.ReplaceListeners(ready ? () => TaskClaim.ClaimAt(id, button.Transform) : () => domain.GotoTarget());
    }
}
