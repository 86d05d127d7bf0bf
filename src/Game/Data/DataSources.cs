using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Resources;

namespace QZ.Data;

/// <summary>
/// The runtime's content and save stores, each registered as a service on first use when the host has not registered one:
/// content from the runtime's assets folder (else "assets" beside the executable), saves in the runtime's data folder
/// (in memory without one).
/// </summary>
internal static class DataSources
{
    public static ResourceStore Resources()
    {
        var runtime = Runtime.Current;
        var store = runtime.GetService<ResourceStore>();
        if (store is null)
        {
            store = new ResourceStore(runtime.Options.AssetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));
            runtime.AddService(store);
        }

        return store;
    }

    public static SaveStore Saves()
    {
        var runtime = Runtime.Current;
        var store = runtime.GetService<SaveStore>();
        if (store is null)
        {
            var data = DataFolderStatus.ReadableFolder(runtime);
            var readOnly = runtime.GetService<DataFolderStatus>()?.Access == DataFolderAccess.ReadOnly;
            store = new SaveStore(data is null ? null : Path.Combine(data, "save"), runtime.Logger, readOnly);
            runtime.AddService(store);
        }

        return store;
    }
}
