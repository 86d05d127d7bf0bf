namespace Campus.Game.Progression.Adverts;

/// <summary>One set of texts an offer page can show: a tip, a description and the watch button's label (text keys).</summary>
public sealed class AdDesc
{
    public string tip = string.Empty;
    public string desc = string.Empty;
    public string watchAdDesc = string.Empty;
}
