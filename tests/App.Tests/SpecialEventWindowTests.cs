using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Rendering;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;

namespace Campus.App.Tests;

/// <summary>
/// A good special event in the real window, played with the real mouse (xdotool): the campus with its canteen staffed
/// waits for the event (time sped up as the developer panel does), the figure's marker is clicked, the success dialog's
/// OK is clicked and the canteen is buffed once. Each stage leaves a screenshot in the temp folder
/// ("campus-special-{stage}.png") for a look, with the run's log beside the last.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpecialEventWindowTests(WindowDisplay display)
{
    public static string ShotOf(string stage) => Path.Combine(Path.GetTempPath(), "campus-special-" + stage + ".png");

    [Fact]
    public void The_figure_is_clicked_its_dialog_answered_with_the_mouse_and_the_buff_starts_once()
    {
        // A returning player with a cook in the first map's canteen.
        using var game = new WindowGame(display, save: save =>
        {
            foreach (var b in save["maps"]![0]!["buildings"]!.AsArray())
            {
                if ((int)b!["id"]! == (int)BuildingID.Canteen)
                {
                    b["workers"] = new JsonArray((int)RoleID.ChuShi);
                }
            }
        });
        try
        {
            var se = SpecialEventManager.instance;
            game.UntilPlaying();
            TimeManager.GetInstance().SetHourAndMinute(11, 0);

            // The developer panel's speed-up: the event comes within 200 game seconds.
            game.Runtime.Time.TimeScale = 8f;
            game.Until("a special event starts", () => se.State == SpecialEventRunState.Running, 4 * WindowGame.MinuteOfFrames);
            game.Runtime.Time.TimeScale = 1f;
            Campus.Engine.Scenes.Transform? marker = null;
            game.Until("the event's marker shows", () =>
            {
                marker = GameManager.GetInstance()!.Buildings.Select(b => b.SERole?.Transform.Find("Gantanhao")).FirstOrDefault(t => t is { GameObject.ActiveInHierarchy: true });
                return marker is not null;
            }, detail: () => se.CurrentEvent?.Where() ?? "no event");
            CameraCtrl.GetInstance()!.OnCameraFocus(marker!.Position, FocusPos.Center, true);
            game.For(2f);
            game.Shot(ShotOf("event"));

            var at = Camera.Main!.WorldToScreenPoint(marker.Position + new Vector3(0f, 0.6f, 0f));
            game.ClickAt(new Vector2(at.X, at.Y));
            var dialog = game.UI.Find("Dialog")?.GameObject.GetComponent<Popup>();
            game.Until("the event's dialog shows", () => se.State == SpecialEventRunState.Wait && (dialog ??= game.UI.Find("Dialog")?.GameObject.GetComponent<Popup>()) is { IsVisible: true, IsShowing: false },
                detail: () => string.Create(CultureInfo.InvariantCulture, $"{se.CurrentEvent?.Where()} clicked at {at.X:0},{at.Y:0}"));
            game.For(0.5f);
            game.Shot(ShotOf("dialog"));

            game.Click("Dialog/Container/Buttons/Ok");
            game.Until("the event ends", () => se.State == SpecialEventRunState.Idle);
            var buff = GameManager.GetInstance()!.GetBuilding(BuildingID.Canteen, 0)!.BuffTime;
            game.For(1f);
            game.Shot(ShotOf("paid"));
            Assert.True(buff is > 590 and <= 600, $"the canteen's buff runs {buff} s");
        }
        finally
        {
            game.WriteLog(ShotOf("paid").Replace(".png", ".log", StringComparison.Ordinal));
        }
    }
}
