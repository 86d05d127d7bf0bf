using Campus.Engine.Host;

namespace Campus.Engine.Rendering;

/// <summary>Per-runtime registries of the rendering and physics areas, made on first use.</summary>
internal static class ServiceLookup
{
    public static T GetOrAdd<T>(Runtime runtime)
        where T : class, new()
    {
        var service = runtime.GetService<T>();
        if (service is null)
        {
            service = new T();
            runtime.AddService(service);
        }

        return service;
    }
}
