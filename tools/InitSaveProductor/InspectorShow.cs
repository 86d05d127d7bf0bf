namespace Campus.Tools.InitSave;

/// <summary>The name a field of a working record is shown under.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorShow(string label) : Attribute
{
    public string label { get; } = label;
}
