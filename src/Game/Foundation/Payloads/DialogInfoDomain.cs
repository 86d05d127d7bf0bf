using Campus.Game.Foundation;

namespace Campus.Game.Foundation;

/// <summary>One dialog's contents, in the order the special events fill them.</summary>
public record struct DialogInfoDomain(
    string title,
    string des,
    string okBtnText,
    string adBtnText,
    int adType,
    SpecialAwardType awardType,
    float awardValue,
    string awardDes,
    int imageId);
