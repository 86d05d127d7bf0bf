namespace Campus.App.Tests.Soak;

/// <summary>
/// Tests that compare run times run with no other test beside them: other soak runs would load the machine unevenly
/// across the runs compared.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedAloneCollection
{
    public const string Name = "Timed alone";
}
