using System.Globalization;
using System.Numerics;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// A player back after ten hours, in the window of the real game with the real mouse (xdotool): the offline earnings
/// collected with their button, the login day taken with its button, then the double-income popup opened from the
/// display and closed. Each popup lies inside the window; the screenshots stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WelcomeBackWindowTests(WindowDisplay display)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_returning_player_collects_the_absence_takes_the_day_and_opens_double_income_with_the_mouse(int width, int height)
    {
        string Shot(string what) => Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-welcome-{what}-{width}x{height}.png"));
        var outside = new List<string>();
        float moneyBefore, offline, day;
        float money;
        int loginDays;
        using (var game = new WindowGame(display, width, height, wallClock: new SystemWallClock(), save: save =>
        {
            save["offLineTime"] = SaveTime.ToQuitTimeText(DateTime.UtcNow.AddHours(-10));
            save["lastLoginDate"] = SaveTime.ToDateText(DateTime.Now.AddDays(-1));
            save["loginDays"] = 1;
        }))
        {
            // A screenshot of the popup, and a note when its panel reaches past the window.
            void Look(Popup popup, string what)
            {
                var panel = popup.Transform.Find("Container")!.GameObject.GetComponent<RectTransform>()!;
                var a = game.UI.Camera.WorldToScreen(panel.WorldPoint(Vector2.Zero));
                var b = game.UI.Camera.WorldToScreen(panel.WorldPoint(Vector2.One));
                if (Math.Min(a.X, b.X) < 0f || Math.Min(a.Y, b.Y) < 0f || Math.Max(a.X, b.X) > width || Math.Max(a.Y, b.Y) > height)
                {
                    outside.Add(what);
                }

                game.Shot(Shot(what));
            }

            game.Until("the game is past its loading screen", () => game.PastLoader);
            game.FindWindow();
            var absence = game.Settled(UIConst.Popup_OfflineProfit);
            moneyBefore = GameDataManager.instance.GetMoney();
            offline = absence.GameObject.GetComponent<OfflineProfit>()!.OfflineIncome;
            Look(absence, "offline");
            game.Click(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);

            var login = game.Settled(UIConst.Popup_SevenLogin);
            var today = GameConfigManager.instance.SevenDayLoginConfigs[1];
            day = today.rewardType == 0 ? today.count : 0f;
            Look(login, "login");
            game.Click(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
            game.UntilHidden(login, UIConst.Popup_SevenLogin);

            game.Click("MainUI/RightTop/Bonus/Btn_DoubleIncome");
            var doubled = game.Settled(UIConst.Popup_DoubleIncome);
            Look(doubled, "double");
            game.Click(UIConst.Popup_DoubleIncome + "/" + DoubleIncome.ClosePath);
            game.UntilHidden(doubled, UIConst.Popup_DoubleIncome);
            game.Runtime.Quit();
            money = GameDataManager.instance.GetMoney();
            loginDays = GameDataManager.instance.GetData().loginDays;
        }

        Assert.True(outside.Count == 0, "popups outside the window: " + string.Join(", ", outside));
        Assert.True(offline > 1f, "offline income " + offline);
        Assert.True(money >= moneyBefore + offline + day, $"money {money}, before {moneyBefore}, offline {offline}, day {day}");
        Assert.Equal(2, loginDays);
    }
}
