/*
 * Checks Host.Press against one fixed scene of buttons, one of them hidden and one under a cover.
 * Each row presses one path and compares both outcomes, the exception's message and the names
 * recorded by the click listeners, so a refused press must also leave every button unclicked.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

/// <summary>The kit's press: a tap at an element's centre, refused where a player could not press it.</summary>
public sealed class PressTests
{
    // (case, path pressed, the error's text or null for a click)
    [Theory]
    [InlineData("a shown button", "Buy", null)]
    [InlineData("a child of the button", "Buy/Label", null)]
    [InlineData("no such element", "Sell", "No interface element at \"Sell\".")]
    [InlineData("a hidden element", "Hidden", "The interface element \"Hidden\" is hidden.")]
    [InlineData("a button under a cover", "Covered", "\"Covered\" cannot be pressed: its centre shows \"Cover\".")]
    public void A_press_clicks_what_a_player_could_press_and_names_what_stops_it(string name, string path, string? error)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var clicks = new List<string>();
        var buy = Button(canvas.Transform, "Buy", new Vector2(-300f, 0f), clicks);
        // The label lies at the centre of Buy and has no Image or Button of its own, so a press on
        // it must count as a click on Buy.
        new GameObject("Label", buy.Transform).AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 10f);
        // Switched off only after it is built, so the path still resolves and the error is
        // "hidden", not "No interface element".
        Button(canvas.Transform, "Hidden", new Vector2(0f, 200f), clicks).GameObject.SetActive(false);
        Button(canvas.Transform, "Covered", new Vector2(300f, 0f), clicks);
        var cover = new GameObject("Cover", canvas.Transform);
        // Centred at x 300 and 400 wide, the cover spans x 100 to 500: all of Covered (240 to 360)
        // and nothing of Buy (-360 to -240).
        cover.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 400f);
        cover.Transform.LocalPosition = new Vector3(300f, 0f, 0f);
        cover.AddComponent<Image>();

        var thrown = Record.Exception(() => f.Host.Press(path));

        // A click row has a null error and no exception, so both sides are null and equal.
        Assert.True(error == thrown?.Message, name + ": " + (thrown?.Message ?? "no error"));
        Assert.Equal(error is null ? ["Buy"] : [], clicks);
    }

    private static Button Button(Transform parent, string name, Vector2 at, List<string> clicks)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 60f);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // The Image gives the rectangle something to hit; Cover blocks a press with an Image
        // alone.
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
