namespace Campus.Engine.Host;

/// <summary>Services that make themselves on first use (audio, paths, agents, caches).</summary>
public static class RuntimeServices
{
    /// <summary>The runtime's <typeparamref name="T"/>, made and registered (also as a system when it is one) on first use.</summary>
    public static T GetOrAddService<T>(this Runtime runtime, Func<T> make)
        where T : class
    {
        var s = runtime.GetService<T>();
        if (s is null)
        {
            s = make();
            runtime.AddService(s);
            if (s is IEngineSystem system)
            {
                runtime.AddSystem(system);
            }
        }

        return s;
    }
}
