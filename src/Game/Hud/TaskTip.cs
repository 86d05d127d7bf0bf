namespace Campus.Game.Hud;

/// <summary>
/// Draws the task tip of the main display from the map's open tasks. The task chain does not show its tasks on the
/// display yet, so the tip stays hidden.
/// </summary>
public static class TaskTip
{
    public static void Refresh(UIMainUICtrl view) => view.leftTaskButton?.GameObject.SetActive(false);
}
