using Campus.Engine.Resources;

namespace Campus.Game.Foundation;

/// <summary>The widget templates of the object widget panel, one per kind; a request picks the one of its kind.</summary>
public interface IObjUITemplates
{
    Template? CircleProgressPrefab { get; }

    Template? PropertyProgressPrefab { get; }

    Template? ExpressionPrefab { get; }

    Template? MoneyNumPrefab { get; }

    Template? DialogBubblePrefab { get; }
}
