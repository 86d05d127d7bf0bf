using Campus.Engine.Host;

namespace Campus.Game.Foundation;

/// <summary>
/// How a lower layer reaches a higher one: through an interface of its own that the higher layer registers as a
/// runtime service when it starts. A service asked for and not there is a gap in the start-up, never a neutral
/// answer: it is logged once per runtime as an error naming the interface and the caller does without; the test
/// runtime fails its test on it (<see cref="Missing"/>).
/// </summary>
public static class GameService
{
    /// <summary>The interfaces asked of <paramref name="runtime"/> that nothing had registered, in the order asked.</summary>
    public static IReadOnlyList<string> Missing(Runtime runtime) => runtime.GetService<Gaps>()?.Order ?? [];

    /// <summary>The service of the current runtime, or null (logged) when none is registered.</summary>
    public static T? Of<T>()
        where T : class => Of<T>(Runtime.CurrentOrNull);

    /// <summary>The service of <paramref name="runtime"/>, or null (logged) when none is registered.</summary>
    public static T? Of<T>(Runtime? runtime)
        where T : class
    {
        if (runtime?.GetService<T>() is { } service)
        {
            return service;
        }

        if (runtime != null && runtime.GetOrAddService(static () => new Gaps()).Add(typeof(T).Name))
        {
            runtime.Logger.Error($"Service {typeof(T).Name} is not registered: nothing started the layer that offers it");
        }

        return null;
    }

    // The interfaces already reported by one runtime, so a gap asked for every frame is logged once.
    private sealed class Gaps
    {
        private readonly HashSet<string> _names = new(StringComparer.Ordinal);

        public List<string> Order { get; } = [];

        public bool Add(string name)
        {
            if (!_names.Add(name))
            {
                return false;
            }

            Order.Add(name);
            return true;
        }
    }
}
