using Campus.Game.Foundation;
using Campus.Testing.Campuses;
using QZ.Data;
using Xunit.Abstractions;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The new player grows the campus until the second map opens, following the function guides as they come, and moves there.</summary>
public sealed partial class NewPlayerTests
{
    private const string MapButton = "MainUI/LeftBottom/Btn_Map";
    private const string MapList = "Map";
    private const string SecondMapGo = MapList + "/Container/Scroll/Content/1/bg/container_Btn/TransferBtn";

    private static void GrowToMapTwo(ScriptedPlayer player, ITestOutputHelper output)
    {
        var data = GameDataManager.instance;
        var guides = new List<int>();
        var open = false;
        for (var day = 1; !open; day++)
        {
            var until = player.PlayedSeconds + (24f * ShippedCampus.HourSeconds);
            // With the stars the second map asks for, the player saves for its price and watches the offers that pay.
            var saving = data.GetStarByMap((int)Global.curMapID) >= 3f && player.ShownStars >= 3;
            player.Step($"the campus grows, day {day} of growing{(saving ? ", saving" : "")}", () => player.Grow("a day of growing", () => player.PlayedSeconds >= until, 25f, saving));
            player.Campus.Host.RunFrames(10);
            output.WriteLine($"day {day}: hour {player.PlayedSeconds / ShippedCampus.HourSeconds:0}, stars {data.GetStarByMap((int)Global.curMapID):0.00}, money {data.GetMoney():0}, tasks done {data.GetMapData()!.taskCompletedIds.Count}");
            if (player.TutorShows)
            {
                var id = data.GetGuideStepId();
                guides.Add(id);
                player.Step($"guide {id} plays when its condition comes", () => player.FollowTutor($"guide {id} plays to its end", () => !player.TutorShows, 2f));
            }

            player.Step($"the map list read, day {day} of growing", () => open = SecondMapOpens(player));
            Assert.True(day < 40, "the second map did not open in 40 days of growing");
        }

        output.WriteLine("function guides seen: " + string.Join(", ", guides));
        // Each function guide plays at most once, in the order of their ids; three stars always bring the map guide.
        Assert.Equal(guides.Order().Distinct(), guides);
        Assert.Subset(new HashSet<int> { 100, 200, 300 }, guides.ToHashSet());
        Assert.Contains(300, guides);
    }

    // Opens the map list and reads whether the second map's button takes a press (stars and money enough); leaves the list open when it does.
    private static bool SecondMapOpens(ScriptedPlayer player)
    {
        player.CloseShownPopups();
        player.CloseDrawer();
        player.Press(MapButton);
        player.WaitUntil("the map list shows", () => player.PopupShown(MapList), 0.1f);
        if (player.CanPress(SecondMapGo))
        {
            return true;
        }

        player.Press(MapList + "/Container/Close");
        player.WaitUntil("the map list goes", () => player.PopupGone(MapList), 0.1f);
        return false;
    }

    private static void MapTwo(ScriptedPlayer player)
    {
        player.Step("the second map unlocked in the map list and the campus changed", () =>
        {
            player.Press(SecondMapGo);
            player.WaitUntil("the second map comes up", () => Global.curMapID == MapID.ChuShi && player.Shows("TopUI/Money") && player.PopupGone("ChangeScene"), 2f);
        });

        player.Step("guide 303 greets the player on the second map", () =>
        {
            player.WaitUntil("the tutor speaks on the second map", () => player.TutorShows, 0.5f);
            player.FollowTutor("guide 303 plays to its end", () => !player.TutorShows, 2f);
        });

        player.Step("the second map runs with its own tasks", () =>
        {
            player.OpenTaskList();
            Assert.NotEmpty(player.ShownChildren(ScriptedPlayer.TaskRows));
            player.CloseShownPopups();
            player.WorkOnTasks("a task of the second map gets ready", () => player.TipReady, hours: 24f);
            var award = player.Number(ScriptedPlayer.Tip + "/Award/Value");
            var diamonds = player.Shows(ScriptedPlayer.Tip + "/Award/Diamond");
            player.Press(ScriptedPlayer.Tip);
            AssertAwardPaidOnce(player, award, diamonds, "the second map's task");
        });
    }
}
