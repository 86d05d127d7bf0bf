using Campus.Game.Foundation;

namespace Campus.Game.Cards;

/// <summary>
/// The outcome of one box opening: the drawn cards in draw order and one booked entry per distinct card, or the
/// reason it was refused (then nothing was paid, drawn into the save or written).
/// </summary>
public sealed record CardOpening(int BoxId, CardBoxPayment Payment, List<CardConfig> Drawn, IReadOnlyList<CardItemStruct> Booked, string? Refusal)
{
    public bool IsOpened => Refusal is null;

    public static CardOpening Refused(int boxId, CardBoxPayment payment, string why) => new(boxId, payment, [], [], why);
}
