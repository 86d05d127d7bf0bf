namespace Campus.Engine.Host;

/// <summary>Services that make themselves on first use (audio, paths, agents, caches).</summary>
public static class RuntimeServices
{
    /// <summary>The runtime's <typeparamref name="T"/>, made and registered (also as a system when it is one) on first use.</summary>
    public static T GetOrAddService<T>(this Runtime runtime, Func<T> make)
        where T : class => runtime.GetService<T>() ?? Add(runtime, make());

    /// <summary>
    /// As above, for a service made from its runtime: pass a static lambda, so that finding the service, which
    /// many callers do every frame, makes no closure.
    /// </summary>
    public static T GetOrAddService<T>(this Runtime runtime, Func<Runtime, T> make)
        where T : class => runtime.GetService<T>() ?? Add(runtime, make(runtime));

    private static T Add<T>(Runtime runtime, T service)
        where T : class
    {
        runtime.AddService(service);
        if (service is IEngineSystem system)
        {
            runtime.AddSystem(system);
        }

        return service;
    }
}
