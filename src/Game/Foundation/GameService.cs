using Campus.Engine.Host;

namespace Campus.Game.Foundation;

/// <summary>
/// How a lower layer reaches a higher one: through an interface of its own that the higher layer registers as a
/// runtime service when it starts. A service asked for and not there is a gap in the start-up, never a neutral
/// answer: it is logged once per runtime as an error naming the interface, reported to <see cref="Missing"/>
/// (tests fail on it), and the caller does without.
/// </summary>
public static class GameService
{
    /// <summary>Raised for every missing service asked for; the test suites turn it into a failure.</summary>
    public static event Action<Type>? Missing;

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

        Missing?.Invoke(typeof(T));
        if (runtime != null && runtime.GetOrAddService(static () => new Gaps()).Names.Add(typeof(T).Name))
        {
            runtime.Logger.Error($"Service {typeof(T).Name} is not registered: nothing started the layer that offers it");
        }

        return null;
    }

    // The interfaces already reported by one runtime, so a gap asked for every frame is logged once.
    private sealed class Gaps
    {
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);
    }
}
