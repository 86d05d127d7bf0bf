namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>The four texts of the task tip under its button: heading, description, progress, award amount.</summary>
    public static readonly IReadOnlyList<string> TaskTipTextPaths = ["Heading", "Description", "Progress", "Award/Value"];

    /// <summary>The open tasks changed: the tip is drawn again.</summary>
    public void OnRefreshTaskUI() => TaskTip.Refresh(this);
}
