
namespace QZ.Data;

/// <summary>The owned cards' income factors as the data layer reads them; registered by the card rules.</summary>
public interface ICardBonuses
{
    float GetInCome(CardInComeType type, int type2);
}
