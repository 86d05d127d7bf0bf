namespace Campus.Game.Data.Config;

/// <summary>One text of the text table; its key is "text_" followed by the id.</summary>
public struct TextConfig
{
    public int id;
    public string cn = "";
    public string en = "";
    public string tw = "";

    public TextConfig()
    {
    }
}
