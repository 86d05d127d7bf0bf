using Campus.Game.Foundation;

namespace Constant.UI.PopUp;

/// <summary>The dialog popup; its request record travels on `OnShowDialog`.</summary>
public partial class Dialog
{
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
}
