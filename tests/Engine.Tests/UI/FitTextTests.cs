/*
 * Checks that FitText lowers a text's font size until it fits its width, but not below MinSize.
 * The case's min serves both as MinSize and as the lower bound of the result. The longest text has
 * 16 for both bounds, so it must end at the minimum even if it is still too wide.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class FitTextTests
{
    [Theory]
    [InlineData("Map", 26f, 26f)]
    [InlineData("A caption far too long for its little box", 16f, 26f)]
    [InlineData("A caption far too long for its little box and then some more words", 16f, 16f)]
    public void A_text_shrinks_to_fit_its_width_between_its_own_size_and_the_minimum(string value, float min, float max)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var go = new GameObject("Caption", canvas.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 40f);
        var text = go.AddComponent<Text>();
        text.FontSize = 26f;
        text.Value = value;
        go.AddComponent<FitText>().MinSize = min;
        f.Host.Frame();

        Assert.InRange(text.FontSize, min, max);
        // At the minimum size the text may overflow its 200 units; at a larger size it has to fit.
        Assert.True(text.FontSize == min || text.PreferredWidth <= 200f, $"{value}: {text.PreferredWidth} wide at {text.FontSize}");
        if (value == "Map")
        {
            Assert.Equal(26f, text.FontSize);
        }
    }
}
