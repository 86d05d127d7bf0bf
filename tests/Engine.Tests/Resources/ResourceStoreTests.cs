/*
 * Checks that ResourceStore finds text, images and JSON by a path relative to its root and without
 * an extension. The constructor writes a small asset tree into a temporary folder; xUnit makes a
 * new instance for each test case, so files added by one test are not seen by another. Dispose
 * removes the folder.
 */
using Campus.Engine.Resources;

namespace Campus.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(_root["assets"]);
        _root.Write("assets/Config/房间.json", "[{\"id\": 1}]");
        _root.Write("assets/Config/tips.txt", "你好");
        _root.Write("assets/Image/ItemIcon/bed.png", "png");
        _root.Write("assets/Image/ItemIcon/desk.jpg", "jpg");
        // This file lies beside the asset root, so "../secret" points at a real file and null
        // shows that the store refuses to leave its root.
        _root.Write("secret.json", "{}");
        _store = new ResourceStore(_root["assets"]);
    }

    [Theory]
    [InlineData("Config/房间", "[{\"id\": 1}]")]
    [InlineData("Config/tips", "你好")]
    [InlineData("Config/missing", null)]
    [InlineData("../secret", null)]
    public void Text_by_resource_path(string path, string? expected) => Assert.Equal(expected, _store.LoadText(path));

    [Fact]
    public void Images_resolve_to_files_and_load_all_keys_by_name()
    {
        Assert.Equal(_root["assets/Image/ItemIcon/bed.png"], _store.FindImage("Image/ItemIcon/bed"));
        // The file exists, but a .png does not count as a sound: the kind of lookup decides which
        // extensions are tried.
        Assert.Null(_store.FindSound("Image/ItemIcon/bed"));
        Assert.Equal(["bed", "desk"], _store.List("Image/ItemIcon", ResourceStore.ImageExtensions).Keys);
        Assert.Equal(["tips", "房间"], _store.LoadAllText("Config").Keys);
        // A missing folder gives an empty result, not an exception.
        Assert.Empty(_store.List("Nowhere", ResourceStore.ImageExtensions));
    }

    [Fact]
    public void Malformed_json_names_the_file_and_line()
    {
        var file = _root.Write("assets/Config/bad.json", "[\n{\"id\": }]");
        var e = Assert.Throws<ResourceFormatException>(() => _store.LoadJson("Config/bad"));
        Assert.Equal((file, 2L), (e.File, e.Line!.Value));
        Assert.Equal(1, _store.LoadJson("Config/房间")!.Value[0].GetProperty("id").GetInt32());
    }

    public void Dispose() => _root.Dispose();
}
