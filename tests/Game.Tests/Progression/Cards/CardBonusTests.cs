/*
 * Checks that the static getters of CardSystem turn the owned cards into income, cost, offline,
 * speed and property bonuses. Each test first creates a CardFixture and books cards into it with
 * Own, then calls the getters, which take no fixture and so depend on that set-up having run. The
 * table-driven test describes both the owned cards and the getter call as short strings, which
 * Call parses back into a real call.
 */
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using QZ.Data;
using static Campus.Game.Cards.CardSystem;

namespace Campus.Game.Tests.Progression.Cards;

public sealed class CardBonusTests
{
    /// <summary>
    /// Owned cards are written "id:level" and calls as a getter name with its enum numbers. Factors
    /// multiply, as in 1.2 × 1.1 = 1.32, while properties add up. Card 1 gives 1.2 at level 1 and
    /// 0.1 more per level, so level 9 is held at maxLv 3 and yields 1.4. With nothing owned a
    /// factor is 1 and an addition is 0.
    /// </summary>
    public static TheoryData<string, string, string, float> Getters => new()
    {
        { "nothing owned: fund", "", "income 0 0", 1f },
        { "nothing owned: room cost", "", "cost 1 0", 1f },
        { "nothing owned: offline", "", "offline", 0f },
        { "nothing owned: speed", "", "speed", 1f },
        { "nothing owned: canteen property", "", "property 6", 0f },
        { "two fund cards 1.2 x 1.1", "1:1 2:1", "income 0 0", 1.32f },
        { "fund card past maxLv 3", "1:9", "income 0 0", 1.4f },
        { "room cost reads 1 and 1,-1", "3:1 4:1", "cost 1 0", 0.81f },
        { "item cost of room type 5 reads 2,5 and 2,-1", "5:1 6:1 7:1", "cost 2 5", 0.72f },
        { "item cost of room type 6 reads 2,6 and 2,-1", "5:1 6:1 7:1", "cost 2 6", 0.56f },
        { "advert income of kind 0 reads only 4", "8:1 9:1", "income 4 0", 1.1f },
        { "advert income of kind 1 reads only 4,1", "8:1 9:1", "income 4 1", 1.3f },
        { "map income of map 1", "17:1", "income 6 1", 1.05f },
        { "offline seconds truncated", "10:1", "offline", 600f },
        { "offline seconds at level 2", "10:2", "offline", 900f },
        { "speed at level 2", "11:2", "speed", 1.04f },
        { "canteen properties summed", "12:2 13:1", "property 6", 6f },
        { "unowned rows add nothing", "13:1", "property 6", 3f },
        { "level 0 is the base", "12:0", "property 6", 2f },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void Owned_cards_set_each_getter(string name, string owned, string call, float expected)
    {
        using var cards = new CardFixture();
        // Removing empty entries makes an empty string mean no owned cards; without it the split
        // would yield one empty part that fails to parse.
        foreach (var entry in owned.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            cards.Own(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        var value = Call(call);

        Assert.True(MathF.Abs(expected - value) < 1e-4f, $"{name}: {value}");
    }

    [Fact]
    public void Property_bonus_is_named_by_the_first_row_and_default_without_rows()
    {
        // A room type with no rows at all still returns a usable value: the Default property with
        // an addition of 0.
        using var cards = new CardFixture();
        cards.Own(13, 1);

        Assert.Equal(new CardProperty(StudentPropertyName.Mood, 3f, CardPropertyAddType.Total), GetProperty(RoomType.ShiTang));
        Assert.Equal(new CardProperty(StudentPropertyName.Default, 0f, CardPropertyAddType.Total), GetProperty(RoomType.SuShe));
    }

    [Fact]
    public void Property_rows_without_a_readable_property_are_left_out_with_one_error_each()
    {
        using var cards = new CardFixture();
        cards.Own(14, 1);
        cards.Own(15, 1);
        cards.Own(16, 1);

        // The getter runs twice so that the log counts below prove each bad row is reported once,
        // not on every call. Only card 16 contributes to the 4.
        var first = GetProperty(RoomType.JiaoShi);
        var second = GetProperty(RoomType.JiaoShi);

        Assert.Equal(new CardProperty(StudentPropertyName.Satiety, 4f, CardPropertyAddType.Total), first);
        Assert.Equal(first, second);
        Assert.Equal(1, cards.Log.Count("Card 14: attributeType \"0\"", LogLevel.Error));
        Assert.Equal(1, cards.Log.Count("Card 15: attributeType \"0,x\"", LogLevel.Error));
    }

    [Fact]
    public void A_booking_acts_on_the_next_call()
    {
        // Reading the bonus before booking would expose a stale cached value: the same call must
        // go from 1 to 1.3 once card 1 is at level 2.
        using var cards = new CardFixture();
        var before = GetInCome(CardInComeType.Fund, 0);

        cards.Own(1, 2);

        Assert.Equal(1f, before);
        Assert.Equal(1.3f, GetInCome(CardInComeType.Fund, 0), 4);
    }

    private static float Call(string call)
    {
        var p = call.Split(' ');
        // Arguments are parsed only when a switch arm asks for them, so "offline" and "speed" can
        // stand without numbers.
        int Arg(int i) => int.Parse(p[i], System.Globalization.CultureInfo.InvariantCulture);
        return p[0] switch
        {
            "income" => GetInCome((CardInComeType)Arg(1), Arg(2)),
            "cost" => GetCost((CardCostType)Arg(1), Arg(2)),
            "offline" => GetAddOffLineTime(),
            "speed" => GetStudentSpeedFactor(),
            "property" => GetProperty((RoomType)Arg(1)).value,
            _ => throw new ArgumentException(call),
        };
    }
}
