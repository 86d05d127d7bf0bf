using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>One card shown by a card popup, carried by `OnShowCardItemUI`.</summary>
public record struct CardItemStruct(
    GameObject? card,
    bool isShowMessage,
    bool isHad,
    int id,
    int lastChipCount,
    int curChipCount,
    int chipAddCount,
    int lvAdd);
