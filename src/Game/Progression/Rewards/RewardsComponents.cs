using Campus.Engine.Resources;
using Campus.Game.Presentation.Popups;

namespace Campus.Game.Progression.Rewards;

/// <summary>The welcome-back reward popups and their controllers.</summary>
public static class RewardsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new DoubleIncome());
        PopupCatalog.For(registry).Add<DoubleIncome>(DoubleIncome.PopupName);
    }
}
