using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>The speech-bubble rules that need no scene: which row serves a bubble, the chance test and the text markers.</summary>
public static class BubbleText
{
    /// <summary>In a room row's text, replaced by the red name of the room's weakest item.</summary>
    public const char ItemMarker = '@';

    /// <summary>Replaced by the level word, only in a text that also names the item.</summary>
    public const char LevelMarker = '#';

    public const string ItemColorOpen = "<color=#ff0000>";
    public const string ItemColorClose = "</color>";

    /// <summary>The level word for a bought item.</summary>
    public const string LevelUpKey = "text_5";

    /// <summary>The level word for an item not bought yet.</summary>
    public const string BuyKey = "text_6";

    /// <summary>
    /// Draws are whole numbers 0 to 99 and a chance below the draw shows nothing: a chance of 30 shows for the draws
    /// 0 to 30 (31 of them), 0 for the draw 0 alone, 100 always.
    /// </summary>
    public static bool Passes(float chance, int draw) => !(chance < draw);

    /// <summary>
    /// Fills a room row's text: with "@" present, every "#" becomes the level word and then every "@" the item
    /// word; a text without "@" is left as it is.
    /// </summary>
    public static string Fill(string text, string levelWord, string itemWord)
    {
        if (!text.Contains(ItemMarker, StringComparison.Ordinal))
        {
            return text;
        }

        if (text.Contains(LevelMarker, StringComparison.Ordinal))
        {
            text = text.Replace(LevelMarker.ToString(), levelWord, StringComparison.Ordinal);
        }

        return text.Replace(ItemMarker.ToString(), itemWord, StringComparison.Ordinal);
    }

    /// <summary>The item word: the item's name in red.</summary>
    public static string ItemWord(string itemName) => ItemColorOpen + itemName + ItemColorClose;

    /// <summary>The first row of the bubble type for the room type; false when there is none.</summary>
    public static bool TryRoomRow(IReadOnlyList<DialogBubbleConfig> rows, DialogBubbleType type, int roomType, out DialogBubbleConfig row)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].roomType == roomType && rows[i].id == (int)type)
            {
                row = rows[i];
                return true;
            }
        }

        row = default;
        return false;
    }

    /// <summary>The first general row (negative room type) of the bubble type; false when there is none.</summary>
    public static bool TryGeneralRow(IReadOnlyList<DialogBubbleConfig> rows, DialogBubbleType type, out DialogBubbleConfig row)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].roomType < 0 && rows[i].id == (int)type)
            {
                row = rows[i];
                return true;
            }
        }

        row = default;
        return false;
    }

    /// <summary>The hourly bubble for the lowest need: "bad" from 40 up, "worse" below; none at 0 or from 100 up.</summary>
    public static DialogBubbleType ForLowestNeed(in Student.Property property)
    {
        var m = property.GetMin(out var k);
        if (!(m > 0f && m < StudentNeeds.FaceThreshold))
        {
            return DialogBubbleType.None;
        }

        var first = m >= StudentNeeds.BadThreshold ? DialogBubbleType.CleanBad : DialogBubbleType.CleanWorse;
        return first + (int)k;
    }
}
