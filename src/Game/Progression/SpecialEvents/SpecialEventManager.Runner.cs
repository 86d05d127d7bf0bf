using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Characters;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    private static readonly LeftUIName[] AllNotices = Enum.GetValues<LeftUIName>();

    /// <summary>
    /// At the start of every map scene: the old map's event is dropped (its marker hidden, its dialog closed unpaid,
    /// its characters forgotten without being called, the notices hidden), and the pools are built from this map.
    /// A broken row is skipped with an error log.
    /// </summary>
    public void ResetSEManager()
    {
        if (_curSpecial != null)
        {
            foreach (var name in AllNotices)
            {
                Log.Info("step:" + name);
                EventManager.OnLeftUIHide.BroadCastEvent(name);
            }
        }

        DropEvent();
        State = SpecialEventRunState.Idle;
        BuildGoodPool();
        BuildBadPool();
        _goodBuffTyps.Clear();
    }

    /// <summary>Starts the first good event that may run now, which then goes to the end of the pool; else `PrePare`.</summary>
    public void StartGoodSE() => Start(_specialGoods, static g => g.isCanTrigger());

    /// <summary>As <see cref="StartGoodSE"/> for the bad pool.</summary>
    public void StartBadSE() => Start(_specialBads, static b => b.isCanTrigger());

    /// <summary>One second of the running event; at the 60th the event fails, unless the card collection is open.</summary>
    public void Running()
    {
        if (State != SpecialEventRunState.Running)
        {
            return;
        }

        _timer++;
        if (_timer >= Config.SPECIAL_INTERVAL && !CardSystem.CardIsOpen)
        {
            _timer = 0;
            NextStep(false);
        }
    }

    /// <summary>
    /// The marker was tapped (true) or the time ran out (false): the notice goes, the step's dialog shows and the
    /// runner waits for its buttons. Only the running first step moves; a late tap or a second timeout does nothing.
    /// </summary>
    public void NextStep(bool isSuccess)
    {
        if (State != SpecialEventRunState.Running || _curStep != SEStep.Normal || _curSpecial is not { } current || !IsSceneCurrent)
        {
            Log.Info("NextStep(" + isSuccess + ") ignored: no special event waits for it (" + State + ", " + _curStep + ")");
            return;
        }

        EventManager.OnLeftUIHide.BroadCastEvent(NewsOf(current));
        SetMarkersTappable(current, false);
        State = SpecialEventRunState.Wait;
        _curStep = isSuccess ? SEStep.Success : SEStep.Fail;
        ShowDialog(_curStep);
    }

    // The scene of the current event is still the loaded map.
    private bool IsSceneCurrent => _scene.IsAlive() && ReferenceEquals(GameManager.GetInstance(), _scene);

    private static LeftUIName NewsOf(SpecialBase e) =>
        e.type == SpecialEventType.Bad ? LeftUIName.BadNews : LeftUIName.GoodNews;

    private void Start<T>(List<T> pool, Func<T, bool> canTrigger)
        where T : SpecialBase
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (!canTrigger(entry))
            {
                continue;
            }

            pool.RemoveAt(i);
            pool.Add(entry);
            _curSpecial = entry;
            resetSE();
            return;
        }

        State = SpecialEventRunState.PrePare;
    }

    // Starts the current event: fresh awards, the first step, on the campus, and its notice when it got there.
    private void resetSE()
    {
        var current = _curSpecial!;
        current.ResetAward(_goodBuffTyps);
        _curStep = SEStep.Normal;
        _serial++;
        _dialogTicket = null;
        _adTicket = null;
        _scene = GameManager.GetInstance();
        if (RunSE())
        {
            Log.Info(current.Where() + " starts");
            EventManager.OnLeftUIShow.BroadCastEvent(NewsOf(current), Config.SPECIAL_INTERVAL);
        }
    }

    // Puts the current event on the campus; false (and `Idle`) when it cannot be shown there.
    private bool RunSE()
    {
        _timer = 0;
        State = SpecialEventRunState.Running;
        var shown = _curSpecial switch
        {
            SpecialBad bad => RunBad(bad),
            SpecialGood good => RunGood(good),
            _ => false,
        };
        if (!shown)
        {
            State = SpecialEventRunState.Idle;
        }

        return shown;
    }

    private bool RunBad(SpecialBad bad)
    {
        if (bad.building?.GetBadSEPoint() is not { } point)
        {
            Log.Warning(bad.building?.id + ":没有找点事件点");
            return false;
        }

        if (EnsureMarker() is not { } marker)
        {
            Log.Error(bad.Where() + ": the marker \"" + MarkerPath + "\" could not be made; the event is given up");
            return false;
        }

        bad.hannpenPoint = point;
        var p = point.Position;
        marker.Transform.Position = new System.Numerics.Vector3(p.X, MarkerHeight, p.Z);
        marker.SetActive(true);
        SetTappable(marker, true);
        foreach (var role in bad._targetRoles)
        {
            if (!role.GameObject.IsDestroyed)
            {
                role.StartSE(bad);
            }
        }

        return true;
    }

    private bool RunGood(SpecialGood good)
    {
        if (good.GetTargetBuilding() is not { } building)
        {
            Log.Warning(good.Where() + ": no built " + good.buildingId + " to show it at; the event is given up");
            return false;
        }

        if (building.GoodSEPoint.eventPoints.Count == 0)
        {
            Log.Warning(building.id + "-" + building.index.ToString(CultureInfo.InvariantCulture) + ": no good-event point; the event is given up");
            return false;
        }

        building.StartGoodSE();
        if (building.SERole is not { } figure || !figure.ActiveSelf)
        {
            return false;
        }

        SetMarkersTappable(good, true);
        return true;
    }

    // Takes the good event off every built building of its kind: figure and buff effect hidden.
    private void endGoodEvent()
    {
        if (_curSpecial is not SpecialGood good)
        {
            return;
        }

        SetMarkersTappable(good, false);
        foreach (var b in good.GetTargetBuildings())
        {
            b.EndGoodSE();
        }
    }

    // Takes the bad event off the campus: the marker goes and the characters go back to their routine.
    private void endBadEvent()
    {
        if (GanTanHao is { IsDestroyed: false } marker)
        {
            marker.SetActive(false);
        }

        if (_curSpecial is not SpecialBad bad)
        {
            return;
        }

        foreach (var role in bad._targetRoles)
        {
            if (!role.GameObject.IsDestroyed)
            {
                role.EndSE();
            }
        }
    }

    // The old map's event: every dialog and advert of it goes stale, nothing of it is called again.
    private void DropEvent()
    {
        _serial++;
        _dialogTicket = null;
        _adTicket = null;
        _scene = null;
        if (GanTanHao is { IsDestroyed: false } marker)
        {
            marker.SetActive(false);
        }

        if (_curSpecial is SpecialBad bad)
        {
            bad._targetRoles.Clear();
            bad.hannpenPoint = null;
        }

        if (_popupHandler is { IsDestroyed: false, IsVisible: true } kept)
        {
            kept.Hide();
        }

        _popupHandler = null;
        if (Runtime.CurrentOrNull is { } runtime)
        {
            foreach (var popup in UIManager.Of(runtime).Popups.Shown.ToList())
            {
                if (popup.PopupName == UIConst.Popup_Dialog)
                {
                    popup.Hide();
                }
            }
        }

        _curSpecial = null;
    }

    private void BuildGoodPool()
    {
        _specialGoods.Clear();
        foreach (var row in GameConfigManager.instance.GoodSpecialConfig)
        {
            foreach (var bid in row.buildingIds)
            {
                _specialGoods.Add(new SpecialGood
                {
                    id = row.id,
                    type = SpecialEventType.Good,
                    normal = row.normal,
                    success = row.success,
                    fail = row.fail,
                    buildingId = (BuildingID)bid,
                });
            }
        }

        Global.Shuffle(_specialGoods);
    }

    private void BuildBadPool()
    {
        _specialBads.Clear();
        var manager = GameManager.GetInstance();
        foreach (var row in GameConfigManager.instance.BadSpecialConfig)
        {
            var where = "bad special event " + row.id.ToString(CultureInfo.InvariantCulture);
            if (!TryActions(row, where, out var actions))
            {
                continue;
            }

            // A kind the building table lacks is a table slip; a kind this map simply does not have gives no entries.
            var bid = (BuildingID)row.buildingId;
            if (!GameConfigManager.instance.BuildingConfig.ContainsKey(bid))
            {
                Log.Error(where + ": building " + row.buildingId.ToString(CultureInfo.InvariantCulture) + " is not in the building table; the row is skipped");
                continue;
            }

            var buildings = manager?.GetBuildings(bid) ?? [];

            foreach (var b in buildings)
            {
                _specialBads.Add(new SpecialBad
                {
                    id = row.id,
                    type = SpecialEventType.Bad,
                    roleID = (RoleID)row.roleID,
                    roleCount = row.roleCount,
                    building = manager!.GetBuilding(bid, b.index),
                    ActionConfigs = actions,
                    normal = row.normal,
                    success = row.success,
                    fail = row.fail,
                });
            }
        }

        Global.Shuffle(_specialBads);
    }

    // The action of every id of the row; false (logged) when an id is no number or not in the action table.
    private static bool TryActions(in BadSpecialConfig row, string where, out List<ActionConfig> actions)
    {
        actions = [];
        var table = GameConfigManager.instance.ActionConfig;
        foreach (var part in (row.roleActions ?? string.Empty).Split([',', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || !table.TryGetValue(id, out var action))
            {
                Log.Error(where + ": action \"" + part + "\" is not in the action table; the row is skipped");
                return false;
            }

            actions.Add(action);
        }

        return true;
    }

    // The marker of the bad events, made on first use under the effect manager, which lives for the whole run.
    private GameObject? EnsureMarker()
    {
        if (GanTanHao is { IsDestroyed: false } marker)
        {
            return marker;
        }

        var parent = EffectManager.GetInstance().Transform;
        GanTanHao = Runtime.Current.GetService<TemplateLibrary>()?.Instantiate(MarkerPath, parent);
        GanTanHao?.SetActive(false);
        return GanTanHao;
    }

    // Every marker of the event: the bad marker, or the figures' markers at every building of the good event's kind
    // (a good event restarted by an advert may have left its first figure standing, and that one counts too).
    private void SetMarkersTappable(SpecialBase e, bool on)
    {
        if (e is SpecialBad)
        {
            if (GanTanHao is { IsDestroyed: false } marker)
            {
                SetTappable(marker, on);
            }

            return;
        }

        if (e is SpecialGood good)
        {
            foreach (var b in good.GetTargetBuildings())
            {
                if (b.SERole is { IsDestroyed: false } figure)
                {
                    SetTappable(figure, on);
                }
            }
        }
    }

    private static void SetTappable(GameObject root, bool on)
    {
        foreach (var tap in root.GetComponentsInChildren<TapObject>(true))
        {
            tap.Enabled = on;
        }
    }
}
