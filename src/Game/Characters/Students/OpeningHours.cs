using Campus.Engine.Host;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Students;

/// <summary>
/// Whether each room type is in business, worked out once per frame for all students: every student walks its
/// ranking every frame, and the clock's answer does not change within a frame.
/// </summary>
public sealed class OpeningHours
{
    private const int Types = 32;

    private readonly Runtime _runtime;
    private readonly int[] _window = new int[Types];
    private readonly bool[] _known = new bool[Types];
    private readonly bool[] _open = new bool[Types];
    private long _frame = -1;

    private OpeningHours(Runtime runtime) => _runtime = runtime;

    public static OpeningHours Of(Runtime runtime) => runtime.GetService<OpeningHours>() ?? runtime.GetOrAddService(() => new OpeningHours(runtime));

    /// <summary>The clock's business test of the room type, with the index of its open window.</summary>
    public bool IsBusiness(RoomType type, out int window)
    {
        var i = (int)type;
        if ((uint)i >= Types)
        {
            return TimeManager.GetInstance().IsBusiness(type, out window);
        }

        var frame = _runtime.Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            Array.Clear(_known);
        }

        if (!_known[i])
        {
            _open[i] = TimeManager.GetInstance().IsBusiness(type, out _window[i]);
            _known[i] = true;
        }

        window = _window[i];
        return _open[i];
    }
}
