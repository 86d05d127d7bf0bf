using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Game.World;
using Campus.Testing;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>The player's tasks: read on the display and in the task list, worked on where "go" leads, claimed.</summary>
public sealed partial class ScriptedPlayer
{
    public const string Tip = "MainUI/LeftTask";
    public const string TaskList = "Task";
    public const string TaskRows = TaskList + "/Container/Scroll/Content";
    private const string Drawer = "LvUpPanel";
    private const string DrawerCost = Drawer + "/Panel/BuildContent/Detail/CostButton";
    private const string DrawerRows = Drawer + "/Panel/BuildContent/BuildScroll/Content";
    private const string Purchase = "NewBuilding";
    private const string PurchaseBuy = Purchase + "/Container/Content/Buy";
    private const string StaffList = "ZhaoMuYuanGong";
    private const string StaffRows = StaffList + "/Container/Scroll/Content";

    /// <summary>Times the player followed a task's "go".</summary>
    public int GoesFollowed { get; private set; }

    /// <summary>Whether the display's task tip shows a task ready to claim (its award instead of its progress).</summary>
    public bool TipReady => Shows(Tip + "/Award/Value");

    /// <summary>Opens the task list from the display.</summary>
    public void OpenTaskList()
    {
        Press("MainUI/RightTop/Btns/Btn_Task");
        Campus.Host.Until("the task list shows", () => PopupShown(TaskList), 40);
    }

    /// <summary>The rows of the task list whose progress is full (their button claims).</summary>
    public List<string> ReadyRows() => [.. ShownChildren(TaskRows).Where(r => Progress(TaskRows + "/" + r + "/detail_group/progress_group/progress_target_text") is var (have, need) && need > 0 && have >= need)];

    /// <summary>
    /// Works on the campus as the tasks lead until <paramref name="done"/> holds: follows the "go" of the first task
    /// still to do and does what the place offers (a level, a purchase, a hire) once the money covers it.
    /// </summary>
    public void WorkOnTasks(string name, Func<bool> done, float hours)
    {
        const float Round = 0.25f;
        Wait.Until(name, done, (int)MathF.Ceiling(hours / Round), () =>
        {
            CloseShownPopups();
            if (!done())
            {
                FollowFirstGo();
                DoWhatShows();
            }

            PlayHours(Round);
        }, () => Campus.Runtime.QuitRequested, "rounds of a quarter game hour", () => "the tip shows " + Text(Tip + "/Description") + " " + Text(Tip + "/Progress"));
    }

    /// <summary>
    /// Grows the campus as a player who follows the tasks does, until <paramref name="done"/> holds or the tutor
    /// starts speaking: claims the tip's task when it is ready, else works on the first task still to do.
    /// </summary>
    public void Grow(string name, Func<bool> done, float hours, bool saving = false)
    {
        const float Round = 0.5f;
        bool Stop() => done() || TutorShows;
        Wait.Until(name, Stop, (int)MathF.Ceiling(hours / Round), () =>
        {
            CloseShownPopups();
            CloseDrawer();
            if (!Stop() && TipReady)
            {
                Press(Tip);
            }
            else if (!Stop() && saving)
            {
                SettleEvent();
                WatchOffers();
            }
            else if (!Stop())
            {
                FollowFirstGo();
                DoWhatShows();
                SettleEvent();
                BuildNext();
                LevelNextRoom();
            }

            if (!Stop())
            {
                PlayHours(Round);
            }
        }, () => Campus.Runtime.QuitRequested, "rounds of half a game hour", () => "the tip shows " + Text(Tip + "/Description") + " " + Text(Tip + "/Progress") + ", money " + Text("TopUI/Money/Value"));
    }

    private int _nextRoom;

    /// <summary>
    /// Opens the next built room of the campus in turn and levels its cheapest item while the money covers it, as a
    /// player who spends what comes in.
    /// </summary>
    public void LevelNextRoom()
    {
        var rooms = GameManager.GetInstance()!.Rooms.Where(r => r.IsBuilt).ToList();
        if (rooms.Count == 0)
        {
            return;
        }

        var room = rooms[_nextRoom++ % rooms.Count];
        if (!TryTapScene(room.GameObject))
        {
            return;
        }

        Campus.Host.RunFrames(20);
        if (!Shows(DrawerCost))
        {
            CloseShownPopups();
            return;
        }

        // Something that comes up over the drawer (an offer, an event's dialog, the tutor) ends the shopping.
        for (var bought = 0; bought < 5 && ShownPopups().Count == 0 && !TutorShows; bought++)
        {
            var cheapest = ShownChildren(DrawerRows)
                .Where(r => (Shows(DrawerRows + "/" + r + "/CanLvUp") || Shows(DrawerRows + "/" + r + "/NewItem")) && CanReach(DrawerRows + "/" + r))
                .TakeWhile(r => ShownPopups().Count == 0 && CanReach(DrawerRows + "/" + r))
                .Select(r =>
                {
                    Press(DrawerRows + "/" + r);
                    return (Row: r, Cost: Number(DrawerCost + "/Cost"));
                })
                .OrderBy(c => c.Cost)
                .FirstOrDefault();
            if (cheapest.Row is null || Money < cheapest.Cost)
            {
                break;
            }

            Press(DrawerRows + "/" + cheapest.Row);
            if (!CanPress(DrawerCost) || ShownPopups().Count > 0)
            {
                break;
            }

            Press(DrawerCost);
        }

        if (!TutorShows)
        {
            CloseShownPopups();
            CloseDrawer();
        }
    }

    private readonly Dictionary<GameObject, float> _prices = [];

    /// <summary>
    /// Buys the cheapest building or room on offer that the money covers: the player taps the build signs it has not
    /// priced yet (or can now afford) and remembers each price it read.
    /// </summary>
    public void BuildNext()
    {
        var world = GameManager.GetInstance()!;
        var signs = world.Buildings.Where(b => !b.IsBuilt).Select(b => b.GameObject)
            .Concat(world.Rooms.Where(r => r.IsPreBuilt && !r.IsBuilt && r.Parent is { IsBuilt: true }).Select(r => r.GameObject))
            .Where(g => !_prices.TryGetValue(g, out var price) || price <= Money)
            .OrderBy(g => _prices.GetValueOrDefault(g))
            .Take(3)
            .ToList();
        foreach (var sign in signs)
        {
            if (!TryTapScene(sign))
            {
                continue;
            }

            Campus.Host.RunFrames(10);
            if (!PopupShown(Purchase))
            {
                _prices[sign] = float.MaxValue;
                CloseShownPopups();
                CloseDrawer();
                continue;
            }

            var price = Number(PurchaseBuy + "/Text");
            _prices[sign] = price;
            if (Money >= price && CanPress(PurchaseBuy))
            {
                Press(PurchaseBuy);
                Campus.Host.Until("the purchase popup goes", () => PopupGone(Purchase), 40);
                return;
            }

            CloseShownPopups();
        }
    }

    /// <summary>Watches the advert offers of the car and the principal when they wait on the display.</summary>
    public void WatchOffers()
    {
        foreach (var button in new[] { "MainUI/Right/Btn_AdCar", "MainUI/Right/Btn_AdSchoolmaster" })
        {
            if (CanPress(button))
            {
                Press(button);
                Campus.Host.Until("the offer shows", () => PopupShown("AD"), 40);
                if (CanPress("AD/Container/Buttons/Watch"))
                {
                    Press("AD/Container/Buttons/Watch");
                }

                Campus.Host.RunFrames(40);
                CloseShownPopups();
            }
        }
    }

    /// <summary>Taps a special event's marker when one shows and settles its dialog: the events count for tasks.</summary>
    public void SettleEvent()
    {
        if (!Shows("MainUI/Left/GoodNews") && !Shows("MainUI/Left/BadNews"))
        {
            return;
        }

        if (FindShown("Gantanhao") is { } marker)
        {
            TapScene(marker.GameObject);
            Campus.Host.RunFrames(10);
        }

        SettleEventDialog();
    }

    /// <summary>The first shown scene object of that name in the loaded scenes, or null.</summary>
    public Transform? FindShown(string name)
    {
        foreach (var scene in Campus.Runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (FindShown(root.Transform, name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static Transform? FindShown(Transform t, string name)
    {
        if (!t.GameObject.ActiveSelf)
        {
            return null;
        }

        if (t.GameObject.Name == name)
        {
            return t;
        }

        foreach (var child in t.Children)
        {
            if (FindShown(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Opens the task list and follows the "go" of its first task still to do; false when every task is ready.</summary>
    public bool FollowFirstGo()
    {
        OpenTaskList();
        var ready = ReadyRows();
        var row = ShownChildren(TaskRows).FirstOrDefault(r => !ready.Contains(r));
        if (row is null)
        {
            Press(TaskList + "/Container/Close");
            return false;
        }

        Press(TaskRows + "/" + row + "/UIButton");
        GoesFollowed++;
        Campus.Host.RunFrames(20);
        CloseIfShown(TaskList);
        return true;
    }

    // What a "go" leads to: the room's drawer, a purchase popup, the staff list, or the camera on the place.
    private void DoWhatShows()
    {
        if (!Shows(DrawerCost) && !PopupShown(Purchase) && !PopupShown(StaffList))
        {
            // The camera turned to the place: it is in the middle of the screen now.
            Campus.Host.RunFrames(40);
            Tap(ScreenMiddle);
            Campus.Host.RunFrames(20);
        }

        if (Shows(DrawerCost))
        {
            if (Money >= Number(DrawerCost + "/Cost") && CanPress(DrawerCost))
            {
                Press(DrawerCost);
            }

            CloseDrawer();
        }

        if (PopupShown(Purchase) && Money >= Number(PurchaseBuy + "/Text") && CanPress(PurchaseBuy))
        {
            Press(PurchaseBuy);
        }

        if (PopupShown(StaffList))
        {
            var row = ShownChildren(StaffRows).FirstOrDefault(r => Progress(StaffRows + "/" + r + "/Count/Text") is var (have, places) && have < places
                && Money >= Number(StaffRows + "/" + r + "/GuYongBtn/Content/Price/Label") && CanPress(StaffRows + "/" + r + "/GuYongBtn"));
            if (row is not null)
            {
                Press(StaffRows + "/" + row + "/GuYongBtn");
            }
        }

        CloseShownPopups();
        CloseDrawer();
    }

    /// <summary>Closes the room drawer when it is out.</summary>
    public void CloseDrawer()
    {
        if (Shows(Drawer + "/Panel/Tabs/Close"))
        {
            Press(Drawer + "/Panel/Tabs/Close");
            Campus.Host.Until("the drawer closes", () => !Shows(Drawer + "/Panel"), 40);
        }
    }

    private void CloseIfShown(string popup)
    {
        if (PopupShown(popup))
        {
            Press(popup + "/Container/Close");
            Campus.Host.Until("the popup " + popup + " goes", () => PopupGone(popup), 40);
        }
    }

    /// <summary>A "have/need" count as a text shows it, or (0, -1) when none shows.</summary>
    public (int Have, int Need) Progress(string path)
    {
        var text = Text(path);
        if (text is null)
        {
            return (0, -1);
        }

        var plain = System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);
        return plain.Split('/') is [var have, var need]
            && int.TryParse(have, CultureInfo.InvariantCulture, out var h) && int.TryParse(need, CultureInfo.InvariantCulture, out var n)
            ? (h, n)
            : (0, -1);
    }
}
