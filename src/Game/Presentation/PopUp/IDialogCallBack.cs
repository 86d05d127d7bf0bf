using Campus.Engine.UI;

namespace Constant.UI.PopUp;

/// <summary>
/// What the dialog's two buttons answer to: the special-event runner registers itself as this runtime service. The
/// dialog does not know the runner, which sits above the interface.
/// </summary>
public interface IDialogCallBack
{
    void OkCallBack(Popup dialog);

    void AdCallBack(Popup dialog);
}
