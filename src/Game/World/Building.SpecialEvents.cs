using System.Collections;
using System.Globalization;
using Campus.Engine.Animation;
using Campus.Engine.Mathematics;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class Building
{
    public const string SERolePath = "Prefabs/SERole/DanceFish";

    private readonly SEPoint _goodSEPoint = new();
    private readonly SEPoint _badSEPoint = new();
    private GameObject? _seRole;
    private int _buffTime;
    private bool _buffCounting;

    /// <summary>A good-event buff runs on this building.</summary>
    public bool IsBuffed { get; set; }

    /// <summary>Kind of the running or last good-event buff.</summary>
    public SpecialAwardType BuffType { get; set; }

    /// <summary>Size of that buff: a factor or an addition, by kind.</summary>
    public float BuffValue { get; set; }

    /// <summary>Seconds of buff left.</summary>
    public int BuffTime => _buffTime;

    /// <summary>The good-event figure, once made.</summary>
    public GameObject? SERole => _seRole;

    public SEPoint GoodSEPoint => _goodSEPoint;

    /// <summary>A random bad-event point, or none when the building has none.</summary>
    public Transform? GetBadSEPoint()
    {
        var list = _badSEPoint.eventPoints;
        return list.Count == 0 ? null : list[Runtime.Random.Range(0, list.Count)];
    }

    public List<Transform> GetBadSEPoints() => _badSEPoint.eventPoints;

    /// <summary>A good event begins here: the figure shows up at a random good-event point with its exclamation mark.</summary>
    public void StartGoodSE()
    {
        var list = _goodSEPoint.eventPoints;
        if (list.Count == 0)
        {
            return;
        }

        var p = list[Runtime.Random.Range(0, list.Count)];
        if (!PlaceSERole(p, activate: true))
        {
            return;
        }

        _seRole!.Transform.Find("Gantanhao")?.GameObject.SetActive(true);
        _seRole.Transform.Rotation = MathUtil.LookRotation(p.Forward);
    }

    /// <summary>
    /// The player succeeded in a good event: the figure dances at the show point and a buff of the kind runs for
    /// 600 s (1200 s when doubled), never shortening the time left. A running buff of another kind ends first.
    /// One countdown per building: a buff that starts while one runs only extends it.
    /// </summary>
    public void StartGoodSEBuff(bool isDouble, SpecialAwardType type, float buffValue)
    {
        var show = _goodSEPoint.showPoint ?? FallbackShowPoint();
        if (PlaceSERole(show, activate: false))
        {
            var fish = _seRole!.Transform.FindDeep("npc_yu")?.GameObject.GetComponent<Animator>();
            var dances = ActionName.Yu_TiaoWu;
            fish?.Play(dances[Runtime.Random.Range(0, dances.Count)]);
            _seRole.Transform.Rotation = MathUtil.LookRotation(show.Forward);
            _seRole.Transform.Find("Gantanhao")?.GameObject.SetActive(false);
        }

        if (IsBuffed && BuffType != type)
        {
            SetBuffEffect(BuffType, false);
            GameService.Of<ISpecialEvents>()?.RemoveBuffType(BuffType);
        }

        IsBuffed = true;
        BuffType = type;
        BuffValue = buffValue;
        var d = isDouble ? Config.SPECIAL_GOOD_BUFF_TIME * 2 : Config.SPECIAL_GOOD_BUFF_TIME;
        _buffTime = Math.Max(_buffTime, d);
        if (SetBuffEffect(type, true) is { } notice)
        {
            EventManager.OnLeftUIShow.BroadCastEvent(notice, d);
        }

        if (!_buffCounting)
        {
            _buffCounting = true;
            StartRoutine(GoodSEBuffRoutine());
        }
    }

    /// <summary>Counts the buff down one second per step; at 0 the buff ends.</summary>
    public IEnumerator GoodSEBuffRoutine()
    {
        while (_buffTime > 0)
        {
            _buffTime--;
            yield return new WaitForSeconds(1f);
        }

        _buffCounting = false;
        IsBuffed = false;
        GameService.Of<ISpecialEvents>()?.RemoveBuffType(BuffType);
        EndGoodSE();
    }

    /// <summary>Hides the figure and the effect of the buff kind.</summary>
    public void EndGoodSE()
    {
        _seRole?.SetActive(false);
        SetBuffEffect(BuffType, false);
    }

    // The effect and the notice of a buff kind; none for kinds that are no buff.
    private LeftUIName? SetBuffEffect(SpecialAwardType type, bool on)
    {
        switch (type)
        {
            case >= SpecialAwardType.CleanBuff and <= SpecialAwardType.StudyBuff:
                _fxBuff3?.SetActive(on);
                return LeftUIName.PropertyBuff;
            case SpecialAwardType.TimeBuff:
                _fxBuff2?.SetActive(on);
                return LeftUIName.SpeedBuff;
            case SpecialAwardType.MoneyBuff:
                _fxBuff1?.SetActive(on);
                return LeftUIName.MoneyBuff;
            default:
                return null;
        }
    }

    // Without a show point the figure dances at an event point, else at the building itself.
    private Transform FallbackShowPoint()
    {
        Log.Warning(id + "-" + index.ToString(CultureInfo.InvariantCulture) + ": no show point for the good-event figure; an event point is used");
        return _goodSEPoint.eventPoints.Count > 0 ? _goodSEPoint.eventPoints[0] : Transform;
    }

    // Makes the figure on first use, else moves it; false when its template is missing.
    private bool PlaceSERole(Transform parent, bool activate)
    {
        if (!_seRole.IsAlive())
        {
            _seRole = Runtime.GetService<TemplateLibrary>()?.Instantiate(SERolePath, parent);
            if (_seRole == null)
            {
                Log.Error(id + "-" + index.ToString(CultureInfo.InvariantCulture) + ": the good-event figure \"" + SERolePath + "\" could not be made");
            }

            return _seRole != null;
        }

        if (activate)
        {
            _seRole!.SetActive(true);
        }

        _seRole!.Transform.SetParent(parent, worldPositionStays: false);
        _seRole.Transform.LocalPosition = default;
        return true;
    }

    private void ReadSEPoints()
    {
        ReadPoints(_goodSEPoint, "SEPoints/Good", withShow: true);
        ReadPoints(_badSEPoint, "SEPoints/Bad", withShow: false);
    }

    private void ReadPoints(SEPoint points, string path, bool withShow)
    {
        points.Reset();
        if (Transform.Find(path) is not { } folder)
        {
            return;
        }

        foreach (var child in folder.Children)
        {
            var name = child.GameObject.Name;
            if (name.StartsWith("Point", StringComparison.Ordinal))
            {
                points.eventPoints.Add(child);
            }
            else if (withShow && name.StartsWith("Show", StringComparison.Ordinal))
            {
                points.showPoint = child;
            }
        }
    }
}
