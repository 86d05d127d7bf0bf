using Campus.Engine.Scenes;

namespace Campus.Game.Presentation.Popups;

/// <summary>One popup of the catalog: its name, its interface template and the controller that runs it.</summary>
public sealed record PopupEntry(string Name, string TemplatePath, Type ControllerType, Func<Component> MakeController);
