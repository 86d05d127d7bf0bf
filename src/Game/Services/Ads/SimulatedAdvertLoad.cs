using Campus.Engine.Scenes;

namespace Campus.Game.Services.Ads;

/// <summary>The simulated advert's load: runs its action once after a number of unscaled seconds, then goes.</summary>
public sealed class SimulatedAdvertLoad : Component
{
    private float _left;
    private Action? _done;

    public void Start(float seconds, Action done)
    {
        _left = MathF.Max(0f, seconds);
        _done = done;
    }

    protected override void Update()
    {
        if (_done is null)
        {
            return;
        }

        _left -= Runtime.Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            return;
        }

        var done = _done;
        _done = null;
        GameObject.Destroy(GameObject);
        done();
    }
}
