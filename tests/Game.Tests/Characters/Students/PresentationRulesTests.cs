/*
 * Checks small presentation rules against tables of inputs and expected results: the wording and
 * chance of bubbles, the bubble for the lowest need, the graduates' line-up and the circle around
 * a special event. The rules are called as static functions, so no campus or frame loop runs and
 * no case depends on another. Positions on the circle go through a tolerance comparer, since exact
 * float equality would be too strict.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Students;

public sealed class PresentationRulesTests
{
    /// <summary>
    /// The @ decides for both markers: "No item # here" keeps its # because no item is named, while
    /// "#@#" gets both of them filled.
    /// </summary>
    [Theory]
    [InlineData("Fix the @ (#)!", "Fix the <color=#ff0000>Bed</color> (buy)!")]
    [InlineData("#@#", "buy<color=#ff0000>Bed</color>buy")]
    [InlineData("No item # here", "No item # here")]
    [InlineData("Just words", "Just words")]
    [InlineData("@ and @", "<color=#ff0000>Bed</color> and <color=#ff0000>Bed</color>")]
    public void Bubble_texts_fill_the_item_and_level_markers_only_when_the_item_is_named(string text, string expected) =>
        Assert.Equal(expected, BubbleText.Fill(text, "buy", BubbleText.ItemWord("Bed")));

    /// <summary>
    /// Counts the draws from 0 to 99 that pass. A draw equal to the chance passes, so 30 admits the
    /// 31 draws 0 to 30, and 20.5 admits the 21 draws 0 to 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(30f, 31)]
    [InlineData(20.5f, 21)]
    [InlineData(100f, 100)]
    [InlineData(-1f, 0)]
    public void A_chance_shows_for_every_draw_it_is_not_below(float chance, int shown) =>
        Assert.Equal(shown, Enumerable.Range(0, 100).Count(r => BubbleText.Passes(chance, r)));

    /// <summary>
    /// The tie at 50 goes to the value stored first. A lowest value of exactly 0 gives no bubble,
    /// and neither does 100.
    /// </summary>
    [Theory]
    [InlineData("50,50,120,120", DialogBubbleType.CleanBad)]
    [InlineData("30,50,120,120", DialogBubbleType.CleanWorse)]
    [InlineData("120,120,45,120", DialogBubbleType.MoodBad)]
    [InlineData("120,120,120,39.9", DialogBubbleType.HealthWorse)]
    [InlineData("0,140,140,140", DialogBubbleType.None)]
    [InlineData("100,100,100,100", DialogBubbleType.None)]
    public void The_hourly_bubble_names_the_lowest_need(string needs, DialogBubbleType expected)
    {
        var p = default(Student.Property);
        p.SetProperty(needs.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToList());
        Assert.Equal(expected, BubbleText.ForLowestNeed(p));
    }

    /// <summary>
    /// Odd indexes go right and even ones left, two units further out per pair: 1 is at 2, 2 at -2,
    /// 3 at 4. Index 7 starts the next row, two units back.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 2f, 0f)]
    [InlineData(2, -2f, 0f)]
    [InlineData(3, 4f, 0f)]
    [InlineData(6, -6f, 0f)]
    [InlineData(7, 0f, -2f)]
    [InlineData(8, 2f, -2f)]
    [InlineData(15, 2f, -4f)]
    public void Graduates_line_up_in_rows_of_seven_two_units_apart(int index, float x, float z) =>
        Assert.Equal(new Vector3(x, 0f, z), GraduationLineUp.Offset(index));

    [Theory]
    [InlineData(1, 0, 0f, 0f, 90f)]
    [InlineData(4, 0, 0f, 1.5f, 180f)]
    [InlineData(4, 1, 1.5f, 0f, 270f)]
    [InlineData(4, 2, 0f, -1.5f, 0f)]
    [InlineData(4, 3, -1.5f, 0f, 90f)]
    public void Special_event_participants_stand_on_the_spot_or_on_a_circle_facing_it(int count, int index, float x, float z, float yaw)
    {
        // The spot is turned by 90 degrees so that the lone participant visibly takes over its
        // yaw, while the four offsets are seen to stay on the world axes.
        var spot = new Vector3(10f, 0f, 20f);
        var spotRotation = MathUtil.FromEuler(0f, 90f, 0f);

        Assert.True(SpecialEventCircle.TryPlace(spot, spotRotation, index, count, out var position, out var rotation));

        Assert.Equal(spot + new Vector3(x, 0f, z), position, new VectorTolerance());
        // Compared as an angle difference, so 0 and 360 degrees count as the same heading.
        Assert.Equal(0f, MathUtil.DeltaAngle(yaw, MathUtil.ToEuler(rotation).Y), 2);
        Assert.False(SpecialEventCircle.TryPlace(spot, spotRotation, count, count, out _, out _));
    }

    private sealed class VectorTolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// A constant hash keeps the contract with the tolerance: two vectors that compare equal
        /// can never have different hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
