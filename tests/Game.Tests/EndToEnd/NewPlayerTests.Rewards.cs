/*
 * Plays the stage in which tasks are followed and claimed, and holds the check that an award is
 * paid once. Three steps run on one player: the first proves that a task's "go" leads somewhere,
 * the other two claim a finished task by different routes. Each claim reads the promised award
 * before pressing, then counts the matching changes announced in the same step.
 */
using System.Numerics;
using Campus.Engine.Rendering;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player's first rewards: tasks, card boxes, special events, advert offers, double income and the night.</summary>
public sealed partial class NewPlayerTests
{
    private static void Tasks(ScriptedPlayer player)
    {
        player.Step("a task's \"go\" leads to its place", () =>
        {
            var camera = Camera.Main!.Transform.Position;
            Assert.True(player.FollowFirstGo(), "a task is still to do");
            // Any one sign is enough: a popup, the drawer, or a camera more than 0.5 units from
            // the position stored before the press.
            var led = player.ShownPopups().Count > 0 || player.Shows("LvUpPanel/Panel") || Vector3.Distance(camera, Camera.Main!.Transform.Position) > 0.5f;
            Assert.True(led, "the go opened nothing and moved no camera");
            player.CloseShownPopups();
            player.CloseDrawer();
        });

        player.Step("a task claimed from the display's tip", () =>
        {
            player.WorkOnTasks("a task gets ready", () => player.TipReady, hours: 24f);
            var award = player.Number(ScriptedPlayer.Tip + "/Award/Value");
            var diamonds = player.Shows(ScriptedPlayer.Tip + "/Award/Diamond");
            player.Press(ScriptedPlayer.Tip);
            AssertAwardPaidOnce(player, award, diamonds, "the tip's task");
        });

        player.Step("a task claimed from the task list", () =>
        {
            player.WorkOnTasks("another task gets ready", () => player.TipReady, hours: 24f);
            player.OpenTaskList();
            var row = ScriptedPlayer.TaskRows + "/" + player.ReadyRows().First();
            var award = player.Number(row + "/detail_group/award_group/award_text");
            player.Press(row + "/UIButton");
            player.Campus.Host.RunFrames(5);
            // The award's kind shows as the row's icon; the list redraws at once, so either currency may be it.
            var paid = player.MoneyChanges().Count(c => MathF.Abs(c - award) < 0.01f) + player.DiamondChanges().Count(c => c == (int)award);
            // With an award of 50, one money change of 50 gives 1 and passes; a repeat, or a
            // diamond change of 50 beside it, gives 2 and fails.
            Assert.True(paid == 1, $"the list's task paid {award} {paid} times");
            player.CloseShownPopups();
        });
    }

    /// <summary>
    /// Diamonds must match exactly as a whole number, while money may differ by up to 0.5.
    /// </summary>
    private static void AssertAwardPaidOnce(ScriptedPlayer player, float award, bool diamonds, string what)
    {
        if (diamonds)
        {
            player.AssertDiamondsPaidOnce((int)award, what);
        }
        else
        {
            player.AssertPaidOnce(award, what);
        }
    }
}
