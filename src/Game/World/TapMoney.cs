using System.Collections;
using Campus.Engine.Effects;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// A money pile: each tap pays one coin, or more the longer it was left alone (half a coin per second, up to 200),
/// with a 0.15 s cool-down, and after a long burst of taps the pile hides for five minutes. Time is measured on
/// the monotonic clock, so moving the calendar cannot pay out.
/// </summary>
public class TapMoney : Component, ITapHandler
{
    public const string MoneyChildName = "money";
    public const int BurstTaps = 200;
    public const float CoolDown = 0.15f;
    public const float PauseSeconds = 300f;
    public const float MaxAmount = 200f;

    /// <summary>Resource path of the coin effect played at each tap.</summary>
    public string? particlePrefab;

    private Queue<GameObject>? _particleGos;
    private bool _isCanTap = true;
    private int _tapCount;
    private double _preTapTime;

    /// <summary>Taps since the last pause.</summary>
    public int TapCount => _tapCount;

    public bool IsCanTap => _isCanTap;

    protected override void Awake() => _preTapTime = Now;

    protected override void OnDestroy() => StopAllRoutines();

    public void OnTap(object? finger)
    {
        if (!_isCanTap)
        {
            return;
        }

        _isCanTap = false;
        StartRoutine(CutDown());
        _tapCount++;
        AddMoney(TakeParticle());
        _preTapTime = Now;
    }

    /// <summary>What a tap after the given seconds pays: 1 up to 2 s, then half a coin per second, whole, at most 200.</summary>
    public static int Payout(double seconds) =>
        seconds > 2.0 ? (int)Math.Clamp(seconds * 0.5, 1.0, MaxAmount) : 1;

    /// <summary>Pays for the time since the last tap and shows the amount over the coin effect.</summary>
    public void AddMoney(GameObject? particleGo)
    {
        var effect = particleGo?.GetComponentInChildren<ParticleEmitter>();
        effect?.Play();
        var amount = Payout(Now - _preTapTime);
        GameDataManager.instance.AddMoney(amount);
        EventManager.OnShowObjUI.BroadCastEvent((particleGo ?? GameObject).Transform, new MoneyNumParameter(amount));
        if (particleGo != null)
        {
            StartRoutine(CollectParticle(particleGo, effect?.Duration ?? 1f));
        }
    }

    /// <summary>The cool-down after a tap, or, after a burst, the pile's five-minute pause.</summary>
    public IEnumerator CutDown()
    {
        if (_tapCount > BurstTaps)
        {
            var money = Transform.Find(MoneyChildName)?.GameObject;
            money?.SetActive(false);
            yield return new WaitForSeconds(PauseSeconds);
            money?.SetActive(true);
            _tapCount = 0;
            _isCanTap = true;
            yield break;
        }

        yield return new WaitForSeconds(CoolDown);
        _isCanTap = true;
    }

    /// <summary>Returns a coin effect to the pool once it has played.</summary>
    public IEnumerator CollectParticle(GameObject pGo, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (pGo.IsAlive())
        {
            pGo.SetActive(false);
            _particleGos!.Enqueue(pGo);
        }
    }

    private double Now => Runtime.WallClock.MonotonicSeconds;

    private GameObject? TakeParticle()
    {
        _particleGos ??= new Queue<GameObject>();
        while (_particleGos.TryDequeue(out var pooled))
        {
            if (pooled.IsAlive())
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        return string.IsNullOrEmpty(particlePrefab) ? null : Runtime.GetService<TemplateLibrary>()?.Instantiate(particlePrefab, Transform);
    }
}
