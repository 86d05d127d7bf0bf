using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Services.Ads;
using Campus.Game.World;

namespace Campus.Game.Progression.SpecialEvents;

/// <summary>
/// Every few minutes something happens on the campus: a good event puts a dancing figure with a marker at a staffed
/// building, a bad event gathers idle characters out of sight under a marker. The player has 60 seconds to tap the
/// marker; the step's dialog then pays the award or takes the penalty, plainly or with an advert. One event runs at
/// a time. The runner is in <c>SpecialEventManager.Runner.cs</c>, the dialogs and awards in <c>.Awards.cs</c>.
/// </summary>
/// <remarks>
/// Every start of an event and every map start opens a new serial; a dialog or an advert request remembers the serial
/// and step it was made for, and pays only while that very step waits, so a result is paid once and never for another
/// event or map.
/// </remarks>
public partial class SpecialEventManager : SingletonBase<SpecialEventManager>, IRewardAdCallBack
{
    public const string MarkerPath = "Prefabs/SERole/Gantanhao";

    /// <summary>Height of the bad-event marker above the ground.</summary>
    public const float MarkerHeight = 3.5f;

    private readonly Dictionary<string, string> _params = [];

    /// <summary>The scene object of the bad-event marker, made once under the effect manager.</summary>
    public GameObject? GanTanHao;

    private readonly List<SpecialGood> _specialGoods = [];
    private readonly List<SpecialAwardType> _goodBuffTyps = [];
    private readonly List<SpecialBad> _specialBads = [];
    private SpecialBase? _curSpecial;
    private SEStep _curStep;
    private int _timer;
    private Popup? _popupHandler;

    private int _serial;
    private GameManager? _scene;
    private Ticket? _dialogTicket;
    private Ticket? _adTicket;

    /// <summary>What the driving routine reads.</summary>
    public SpecialEventRunState State { get; set; } = SpecialEventRunState.Idle;

    /// <summary>The current or last event; none before the first start and after a map start.</summary>
    public SpecialBase? CurrentEvent => _curSpecial;

    public SEStep CurrentStep => _curStep;

    /// <summary>Ticks of the running event.</summary>
    public int Timer => _timer;

    public IReadOnlyList<SpecialGood> GoodPool => _specialGoods;

    public IReadOnlyList<SpecialBad> BadPool => _specialBads;

    /// <summary>The kinds of good buff running on this map.</summary>
    public IReadOnlyList<SpecialAwardType> GoodBuffTypes => _goodBuffTyps;

    /// <summary>The dialog kept while its advert plays.</summary>
    public Popup? PopupHandler => _popupHandler;

    public override void Init()
    {
        if (EffectManager.HasInstance)
        {
            EnsureMarker();
        }
    }

    // The step a dialog or an advert request was made for.
    private readonly record struct Ticket(int Serial, SEStep Step);
}
