using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Presentation;
using Campus.Game.Progression.Tasks;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Hud.Tasks;

/// <summary>
/// The one claim of a task, used by the task tip and the task popup. The task chain claims first and says whether it
/// did; only a claimed task pays, and it pays at once: the coins' flight is decoration, so a quit during it loses
/// nothing and no award waits on an effect. The save is written right after.
/// </summary>
public static class TaskClaim
{
    public const int MoneyAward = 1;
    public const int DiamondAward = 2;

    /// <summary>Claims the task and credits its award; a task that is not open or not ready pays nothing.</summary>
    public static TaskClaimResult TryClaim(int taskId)
    {
        var manager = TaskManager.instance;
        if (!manager.TaskDic.TryGetValue(taskId, out var domain))
        {
            Log.Error("TaskClaim: no task " + taskId.ToString(CultureInfo.InvariantCulture) + " on this map; nothing claimed");
            return TaskClaimResult.NotClaimed;
        }

        var row = domain.config;
        if (!manager.CompleteTask(taskId))
        {
            Log.Info("TaskClaim: task " + taskId.ToString(CultureInfo.InvariantCulture) + " is not open or not ready; nothing paid");
            return TaskClaimResult.NotClaimed;
        }

        var data = GameDataManager.instance;
        var result = Pay(data, taskId, row);

        // The claim and its award reach the file at once: a crash right after must lose neither.
        data.SaveGame();
        return result;
    }

    private static TaskClaimResult Pay(GameDataManager data, int taskId, in TaskConfig row)
    {
        switch (row.awardType)
        {
            case MoneyAward:
                data.AddMoney(row.awardValue);
                return new TaskClaimResult(true, MoneyAward, row.awardValue);
            case DiamondAward:
                // Diamonds are whole: the award is cut towards zero.
                var diamonds = (int)MathF.Truncate(row.awardValue);
                data.AddDiamond(diamonds);
                return new TaskClaimResult(true, DiamondAward, diamonds);
            default:
                Log.Warning("TaskClaim: task " + taskId.ToString(CultureInfo.InvariantCulture) + " has award type "
                    + row.awardType.ToString(CultureInfo.InvariantCulture) + ", which pays nothing");
                return new TaskClaimResult(true, row.awardType, 0f);
        }
    }

    /// <summary>Claims from a button: a paid claim plays the claim sound at it and the award's flight to its counter.</summary>
    public static TaskClaimResult ClaimAt(int taskId, Transform button)
    {
        var result = TryClaim(taskId);
        if (result.IsPaid)
        {
            AudioManager.GetInstance().PlaySound(SoundName.LingQuJiangLi, button, false, false);
            var flight = result.AwardType == MoneyAward ? ParticleName.UIMoney : ParticleName.UIDiamond;
            EffectManager.GetInstance().PlayParticle(flight, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        }

        return result;
    }
}
