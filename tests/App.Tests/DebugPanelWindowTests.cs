using System.Numerics;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Hud.Debug;
using Campus.Game.Presentation;
using Campus.Game.Services;

namespace Campus.App.Tests;

/// <summary>
/// The developer panel of a developer build in the window, worked with the real keys and mouse (xdotool): F12 opens it
/// over map 1, the hide button hides the whole interface, F10 brings it back. The screenshot of the panel stays in the
/// temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DebugPanelWindowTests(WindowDisplay display)
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void F12_opens_the_panel_over_map_1_with_every_button_reachable_and_F10_restores_a_hidden_interface()
    {
        var shot = Repo.Shot("campus-debug-panel.png");
        var stray = Path.Combine(Environment.CurrentDirectory, "screenshot000.png");
        File.Delete(stray);
        string data;
        using (var game = new WindowGame(display, Width, Height, services: new ServiceOptions { Debug = true }))
        {
            data = game.DataDirectory;
            var ui = game.UI;
            game.Until("the game is past its loading screen", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Spawner.IsInit);
            game.Run(19);
            game.FindWindow();
            game.Mouse("mousemove 640 600");
            game.Key("F12");
            game.Run(25);
            Assert.True(ui.Find("DebugPanel")?.GameObject.GetComponent<Popup>() is { IsVisible: true }, "F12 did not open the panel");
            var unreachable = Unreachable(ui);
            Assert.True(unreachable.Count == 0, "buttons not labelled or not reachable at 1280x720: " + string.Join(", ", unreachable));
            game.Shot(shot);

            game.Mouse("mousemove " + game.At(game.Centre("DebugPanel/" + DebugPanel.ButtonsPath + "/HideUI")) + " mousedown 1");
            game.Run(4);
            game.Mouse("mouseup 1");
            game.Run(16);
            Assert.True(ui.Master is { GameObject.ActiveSelf: false }, "the hide button did not hide the interface");

            game.Mouse("mousemove 640 600");
            game.Key("F10");
            game.Run(25);
            Assert.True(ui.Master is { GameObject.ActiveSelf: true } && ui.Find("DebugPanel")?.GameObject.GetComponent<Popup>() is { IsVisible: true }, "F10 did not bring the interface back");

            // The window library's own picture on F12 goes to the data folder, not the folder the game started from.
            Assert.False(File.Exists(stray), "F12 left a picture in the folder the game started from");
            Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(data, "screenshots"), "*.png"));
        }
    }

    // Every button of the table: on the screen, labelled, and the one a click at its centre reaches.
    private static List<string> Unreachable(UIManager ui)
    {
        var unreachable = new List<string>();
        foreach (var shortcut in DebugShortcuts.All)
        {
            var button = ui.Find("DebugPanel/" + DebugPanel.ButtonsPath + "/" + shortcut.Name);
            if (button?.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                unreachable.Add(shortcut.Name + " (missing)");
                continue;
            }

            var low = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.Zero));
            var high = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.One));
            var label = button.Find(DebugPanel.LabelName)?.GameObject.GetComponent<Text>();
            var hit = ui.HitTest(ui.ScreenCenterOf(rect));
            if (low.X < 0f || low.Y < 0f || high.X > Width || high.Y > Height)
            {
                unreachable.Add(shortcut.Name + " (off the screen)");
            }
            else if (label is not { Value.Length: > 0 })
            {
                unreachable.Add(shortcut.Name + " (no label)");
            }
            else if (hit is null || (hit.GameObject != button.GameObject && hit.GameObject != label.GameObject))
            {
                unreachable.Add(shortcut.Name + " (covered by " + (hit?.GameObject.Name ?? "nothing") + ")");
            }
        }

        return unreachable;
    }
}
