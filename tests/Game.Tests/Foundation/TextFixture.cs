
/*
 * Writes a set of configuration tables into temporary assets, with the text table given by the
 * caller; whoever calls it disposes the result.
 */
namespace Campus.Game.Tests.Foundation;

/// <summary>A small text table in three languages among valid tables, for the tests that read words.</summary>
internal static class TextFixture
{
    /// <summary>
    /// Id 20 appears twice with different words, so a test can see which row is kept. Id 21 has
    /// empty words and no tw column.
    /// </summary>
    public const string Table = """
        [
          { "id": 10, "cn": "小时", "tw": "小時", "en": "h" },
          { "id": 11, "cn": "分", "tw": "分", "en": "min" },
          { "id": 12, "cn": "秒", "tw": "秒", "en": "s" },
          { "id": 20, "cn": "第一", "tw": "第一", "en": "first" },
          { "id": 20, "cn": "第二", "tw": "第二", "en": "second" },
          { "id": 21, "cn": "", "en": "" }
        ]
        """;

    public static TempAssets Assets(string table = Table)
    {
        var assets = new TempAssets();
        foreach (var (file, json) in ConfigFixtures.With(("textConfig", table)))
        {
            assets.With("Config/" + file, json);
        }

        return assets;
    }
}
