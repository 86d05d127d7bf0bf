namespace Campus.Game.Data.Config;

/// <summary>One broken reference or value in a table: where it is and what is wrong.</summary>
public readonly record struct ConfigProblem(string Table, string Row, string Field, string Message)
{
    public override string ToString() => $"{Table} [{Row}] {Field}: {Message}";
}
