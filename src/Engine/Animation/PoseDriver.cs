using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Animation;

/// <summary>
/// Moves a primitive model's named parts ("LeftLeg", "RightLeg", "LeftArm", "RightArm", "Body") from the
/// motion of the animator's current clip: a walk swing, a sit, a carry, a work loop. Simple readable motion.
/// </summary>
public sealed class PoseDriver : Component
{
    private static readonly string[] PartNames = ["LeftLeg", "RightLeg", "LeftArm", "RightArm", "Body"];
    private readonly Transform?[] _parts = new Transform?[PartNames.Length];
    private readonly Quaternion[] _rest = new Quaternion[PartNames.Length];
    private readonly Vector3[] _restPos = new Vector3[PartNames.Length];
    private Animator? _animator;

    /// <summary>Swing of arms and legs at full walk, in degrees.</summary>
    public float SwingDegrees { get; set; } = 30f;

    protected internal override void Start()
    {
        _animator = GetComponentInChildren<Animator>() ?? GetComponentInParent<Animator>();
        for (var i = 0; i < PartNames.Length; i++)
        {
            _parts[i] = Transform.FindDeep(PartNames[i]);
            if (_parts[i] is { } t)
            {
                _rest[i] = t.LocalRotation;
                _restPos[i] = t.LocalPosition;
            }
        }
    }

    protected internal override void LateUpdate()
    {
        if (_animator is null)
        {
            return;
        }

        var clip = _animator.CurrentClip;
        var phase = _animator.StateTime / clip.Length * MathF.Tau;
        var s = MathF.Sin(phase);
        var (legL, legR, armL, armR, bodyDip, bodyTilt) = clip.Motion switch
        {
            "walk" => (s, -s, -s, s, MathF.Abs(s) * 0.03f, 0f),
            "run" => (1.6f * s, -1.6f * s, -1.6f * s, 1.6f * s, MathF.Abs(s) * 0.06f, 10f),
            "sit" => (-3f, -3f, -0.8f, -0.8f, 0.35f, 0f),
            "carry" => (s, -s, -2.5f, -2.5f, MathF.Abs(s) * 0.03f, 0f),
            "work" => (0f, 0f, -1.5f + (0.8f * s), -1.5f - (0.8f * s), 0f, 8f),
            "wave" => (0f, 0f, 0f, -5f + (0.7f * s), 0f, 0f),
            _ => (0f, 0f, 0.1f * s, -0.1f * s, 0f, 0f),
        };
        Pose(0, legL, 0f);
        Pose(1, legR, 0f);
        Pose(2, armL, 0f);
        Pose(3, armR, 0f);
        if (_parts[4] is { } body)
        {
            body.LocalRotation = _rest[4] * MathUtil.FromEuler(bodyTilt, 0f, 0f);
            body.LocalPosition = _restPos[4] - new Vector3(0f, bodyDip, 0f);
        }
    }

    private void Pose(int i, float swing, float roll)
    {
        if (_parts[i] is { } t)
        {
            t.LocalRotation = _rest[i] * MathUtil.FromEuler(swing * SwingDegrees, 0f, roll);
        }
    }
}
