using QZ.Data;

namespace Campus.Game.Cards;

/// <summary>The card rules' income factors as the data layer reads them.</summary>
public sealed class CardBonusService : ICardBonuses
{
    public float GetInCome(CardInComeType type, int type2) => CardSystem.GetInCome(type, type2);
}
