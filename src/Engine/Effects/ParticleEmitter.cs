using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

namespace Campus.Engine.Effects;

/// <summary>
/// Emits particles for <see cref="Duration"/> seconds after <see cref="StartDelay"/>, at a rate and in bursts,
/// each living <see cref="StartLifetime"/> seconds with its size and colour changing over its life. The timing
/// runs headless too (callers book rewards on it); only drawing needs a window.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<(float Time, int Count)> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _emitting;
    private GameRandom? _random;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public float StartDelay { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 2f;

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Vector4 StartColor { get; set; } = Vector4.One;

    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Downward pull in units per second squared (negative rises).</summary>
    public float Gravity { get; set; }

    /// <summary>0 shoots straight along the emitter's up axis, 1 in any direction.</summary>
    public float Spread { get; set; } = 0.5f;

    public int MaxParticles { get; set; } = 200;

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    public bool PlayOnAwake { get; set; }

    /// <summary>Bursts at a time after the start delay.</summary>
    public IReadOnlyList<(float Time, int Count)> Bursts => _bursts;

    /// <summary>Emitting, or particles still alive; false after <see cref="Stop"/> and when everything has died.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => _emitting;

    /// <summary>Seconds since <see cref="Play"/>, start delay included.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void AddBurst(float time, int count)
    {
        _bursts.Add((time, count));
        _bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Starts from the beginning, clearing what was alive.</summary>
    public void Play()
    {
        Clear();
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _emitting = true;
        IsPlaying = true;
    }

    /// <summary>Stops emitting and clears the particles.</summary>
    public void Stop()
    {
        _emitting = false;
        IsPlaying = false;
        Clear();
    }

    public void Clear() => _count = 0;

    public float SizeAt(in Particle p) => StartSize * (1f + ((EndSizeFactor - 1f) * p.Life01));

    public Vector4 ColorAt(in Particle p) => Vector4.Lerp(StartColor, EndColor, p.Life01);

    /// <summary>Steps the emitter by <paramref name="dt"/> game seconds; the frame loop calls it.</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0f)
        {
            return;
        }

        var before = _time;
        _time += dt;
        Age(dt);
        if (_emitting)
        {
            Emit(before, _time);
        }

        if (!_emitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    protected internal override void Awake()
    {
        _random = new GameRandom(Runtime.Random.Range(0, int.MaxValue));
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnEnable() => ParticleRegistry.Of(Runtime).Add(this);

    protected internal override void OnDisable() => ParticleRegistry.Of(Runtime).Remove(this);

    protected internal override void Update() => Simulate(Runtime.Time.DeltaTime);

    private void Emit(float from, float to)
    {
        var local0 = from - StartDelay;
        var local1 = to - StartDelay;
        if (local1 < 0f)
        {
            return;
        }

        if (!Looping && local1 >= Duration)
        {
            local1 = Duration;
            _emitting = false;
        }

        var span = local1 - MathF.Max(local0, 0f);
        _emitDebt += span * RateOverTime;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Spawn(n);
        var cycleStart = Looping && Duration > 0f ? MathF.Floor(MathF.Max(local0, 0f) / Duration) * Duration : 0f;
        while (_nextBurst < _bursts.Count && cycleStart + _bursts[_nextBurst].Time <= local1)
        {
            Spawn(_bursts[_nextBurst].Count);
            _nextBurst++;
        }

        if (Looping && Duration > 0f && MathF.Floor(local1 / Duration) > MathF.Floor(MathF.Max(local0, 0f) / Duration))
        {
            _nextBurst = 0;
        }
    }

    private void Spawn(int n)
    {
        var random = _random ??= new GameRandom(1);
        var origin = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < n; i++)
        {
            if (_count >= MaxParticles)
            {
                return;
            }

            if (_particles.Length <= _count)
            {
                Array.Resize(ref _particles, Math.Max(16, Math.Min(MaxParticles, _particles.Length * 2)));
            }

            var dir = Vector3.Normalize(up + (random.InsideUnitSphere() * (Spread * 2f)) + new Vector3(0f, 1e-4f, 0f));
            _particles[_count++] = new Particle { Position = origin, Velocity = dir * StartSpeed, Age = 0f, Lifetime = StartLifetime };
        }
    }

    private void Age(float dt)
    {
        var g = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
    }
}
