using Campus.Game.Foundation;

namespace QZ.Data;

/// <summary>The text rows of the configuration manager, for the text table below it.</summary>
public sealed class ConfigTextRows : ITextRows
{
    public IEnumerable<KeyValuePair<int, string>> ReadTexts(string column)
    {
        foreach (var row in GameConfigManager.instance.TextConfigs)
        {
            var text = column switch
            {
                "cn" => row.cn,
                "tw" => row.tw,
                _ => row.en,
            };
            yield return new(row.id, text ?? string.Empty);
        }
    }
}
