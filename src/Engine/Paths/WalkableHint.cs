namespace Campus.Engine.Paths;

/// <summary>
/// The link nearest to an agent at its last full walkable-area search, with the block of index cells it is listed
/// in: while the agent stays in that block and within that link's corridor, its next answer needs no search.
/// Stale once the graph's index is rebuilt.
/// </summary>
internal readonly record struct WalkableHint(object? Index, GraphLink? Link, int Col0, int Row0, int Col1, int Row1);
