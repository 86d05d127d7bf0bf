using Campus.Game.Foundation;

namespace Campus.Game.Presentation;

/// <summary>The one place that creates and shows popups, asked through the event channels.</summary>
public class PopUpManager : MonoSingleton<PopUpManager>
{
}
