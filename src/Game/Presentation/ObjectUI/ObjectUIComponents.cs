using Campus.Engine.Resources;

namespace Campus.Game.Presentation.ObjectUI;

/// <summary>The scene-file component types of the object widgets.</summary>
public static class ObjectUIComponents
{
    /// <summary>The panel's template, made under the master canvas below the heads-up display and the popups.</summary>
    public const string PanelTemplate = "Prefabs/UI/ObjectUI/ObjectUIPanel";

    public static void Register(ComponentRegistry registry) =>
        registry.Register(static () => new ObjectUIPanel(), static f => f
            .Int("initCirleNum", static (p, v) => p.InitCirleNum = v)
            .String("circleProgress", static (p, v) => p.CircleProgressTemplate = v, required: true)
            .String("propertyProgress", static (p, v) => p.PropertyProgressTemplate = v, required: true)
            .String("expression", static (p, v) => p.ExpressionTemplate = v, required: true)
            .String("moneyNum", static (p, v) => p.MoneyNumTemplate = v, required: true)
            .String("dialogBubble", static (p, v) => p.DialogBubbleTemplate = v, required: true));
}
