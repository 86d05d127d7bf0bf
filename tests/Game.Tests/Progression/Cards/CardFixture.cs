using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Cards;

/// <summary>
/// A small card table over the fixture tables, with the initial save of the data tests; owned cards are booked
/// straight into the live save.
/// </summary>
public sealed class CardFixture : IDisposable
{
    /// <summary>
    /// Rarity 0: two fund income cards (0.2 and 0.1 at level 1, the second never drawn), cost cards on rooms (1, 1,-1),
    /// on item levels (2,5 / 2,-1 / 2,6), advert income (4 / 4,1), time (600.7 s), speed (0.03 + 0.01 a level).
    /// Rarity 1: canteen property cards (Mood 2 + 1 a level, Study 3) and classroom ones, two of them unreadable.
    /// Rarity 2: one card.
    /// </summary>
    public const string Cards = """
        [{"id":1,"maxLv":3,"type":0,"name":"text_1","attributeBase":0.2,"attributeAdd":0.1,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"0"},
         {"id":2,"maxLv":0,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":0,"attributeType":"1","targetData":"0"},
         {"id":3,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":10,"attributeType":"2","targetData":"1"},
         {"id":4,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":10,"attributeType":"2","targetData":"1,-1"},
         {"id":5,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":10,"attributeType":"2","targetData":"2,5"},
         {"id":6,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.2,"chipFactor":2,"probWeight":10,"attributeType":"2","targetData":"2,-1"},
         {"id":7,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.3,"chipFactor":2,"probWeight":10,"attributeType":"2","targetData":"2,6"},
         {"id":8,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.1,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"4"},
         {"id":9,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.3,"chipFactor":2,"probWeight":10,"attributeType":"1","targetData":"4,1"},
         {"id":10,"maxLv":5,"type":0,"name":"text_1","attributeBase":600.7,"attributeAdd":300,"chipFactor":2,"probWeight":10,"attributeType":"3","targetData":"0"},
         {"id":11,"maxLv":5,"type":0,"name":"text_1","attributeBase":0.03,"attributeAdd":0.01,"chipFactor":2,"probWeight":10,"attributeType":"4","targetData":"0"},
         {"id":12,"maxLv":5,"type":1,"name":"text_1","attributeBase":2,"attributeAdd":1,"chipFactor":3,"probWeight":5,"attributeType":"0,2","targetData":"6"},
         {"id":13,"maxLv":5,"type":1,"name":"text_1","attributeBase":3,"chipFactor":3,"probWeight":5,"attributeType":"0,4","targetData":"6"},
         {"id":14,"maxLv":5,"type":1,"name":"text_1","attributeBase":1,"chipFactor":3,"probWeight":5,"attributeType":"0","targetData":"7"},
         {"id":15,"maxLv":5,"type":1,"name":"text_1","attributeBase":1,"chipFactor":3,"probWeight":5,"attributeType":"0,x","targetData":"7"},
         {"id":16,"maxLv":5,"type":1,"name":"text_1","attributeBase":4,"chipFactor":3,"probWeight":5,"attributeType":"0,1","targetData":"7"},
         {"id":17,"maxLv":5,"type":2,"name":"text_1","attributeBase":0.05,"chipFactor":5,"probWeight":1,"attributeType":"1","targetData":"6,1"}]
        """;

    public const string Boxes = """
        [{"id":1,"type":0,"name":"text_1","totalCount":3,"time":[],"odds":[80,18,2]},
         {"id":2,"type":1,"name":"text_1","totalCount":5,"xiYouCount":1,"time":[],"odds":[65,30,5]},
         {"id":3,"type":2,"name":"text_1","totalCount":8,"xiYouCount":2,"shiShiCount":1,"time":[],"odds":[50,38,12]},
         {"id":4,"type":3,"name":"text_1","totalCount":2,"time":[300,600],"odds":[85,14,1]}]
        """;

    private readonly GameTestRuntime _host;

    public CardFixture(string cards = Cards, string boxes = Boxes, string? storedSave = null)
    {
        _host = GameTestRuntime.OnTables(ConfigFixtures.With(("cardConfig", cards), ("cardBoxConfig", boxes)), SaveFixtures.Init, storedSave);
        Data = GameDataManager.instance;
    }

    public GameTestRuntime Host => _host;

    public GameDataManager Data { get; }

    public Engine.Platform.CaptureLogSink Log => _host.Runtime.LogCapture;

    /// <summary>Books a card at a level, as the draw popup does: a new record under the id.</summary>
    public void Own(int id, int level, int chips = 0) => Data.GetData().CardSaveDic[id] = new CardData { curLv = level, curChip = chips };

    public CardBoxConfig Box(int id) => GameConfigManager.instance.CardBoxConfigDic[id];

    public void Dispose() => _host.Dispose();
}
