using System.Globalization;

namespace Campus.Game.Progression.CardPopups;

/// <summary>Where the pictures of the card popups live beside the card sprites of the card rules.</summary>
public static class CardPopupArt
{
    public const string BoxFolder = "Image/Card/Box";

    /// <summary>The picture of a card box by its id.</summary>
    public static string BoxPicture(int boxId) => BoxFolder + "/" + boxId.ToString(CultureInfo.InvariantCulture);
}
