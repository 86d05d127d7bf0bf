using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Tests.Fixtures;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Runtime _rt = new();

    private string File => _data[PreferenceStore.FileName];

    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "torn", "{\"int\": {\"CurMapID\": 2" },
        { "empty", "" },
        { "not an object", "[1, 2]" },
        { "wrong kind", "{\"int\": {\"CurMapID\": \"two\"}}" },
    };

    [Fact]
    public void Values_have_kinds_defaults_and_survive_a_restart_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma, and a NaN symbol of its own.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            using (var prefs = Open())
            {
                Assert.Equal((0, 7, 1.5f, "x"), (prefs.GetInt("CurMapID"), prefs.GetInt("CurMapID", 7), prefs.GetFloat("CameraZoom-Map1", 1.5f), prefs.GetString("name", "x")));
                prefs.SetInt("CurMapID", 2);
                prefs.SetFloat("CameraX-Map1", 12.25f);
                prefs.SetString("名字", "校园");
                prefs.SetInt("gone", 1);
                prefs.DeleteKey("gone");
                prefs.SetFloat("CameraZoom-Map1", float.NaN);
                prefs.SetInt("kind", 1);
                prefs.SetString("kind", "now a string");
            }

            using var again = Open();
            Assert.Equal(2, again.GetInt("CurMapID"));
            Assert.Equal(12.25f, again.GetFloat("CameraX-Map1"));
            Assert.Equal("校园", again.GetString("名字"));
            Assert.False(again.HasKey("gone"));
            Assert.False(again.HasKey("CameraZoom-Map1"));
            Assert.True(_rt.LogCapture.Contains("Preference 'CameraZoom-Map1' refused the value NaN", LogLevel.Warning));
            Assert.Equal((-1, "now a string"), (again.GetInt("kind", -1), again.GetString("kind")));
            Assert.Contains("12.25", System.IO.File.ReadAllText(File), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Writes_are_gathered_to_a_few_a_second_and_flushed_on_pause_and_quit()
    {
        var host = new HeadlessHost(_rt);
        var prefs = Open();
        prefs.Attach(_rt);

        prefs.SetInt("a", 1);
        Assert.Equal(1, Open().GetInt("a"));
        prefs.SetInt("a", 2);
        Assert.Equal(1, Open().GetInt("a"));
        host.RunSeconds(0.3);
        Assert.Equal(2, Open().GetInt("a"));

        prefs.SetInt("a", 3);
        _rt.SetPaused(true);
        Assert.Equal(3, Open().GetInt("a"));

        prefs.SetInt("a", 4);
        _rt.Quit();
        Assert.Equal(4, Open().GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_logged_kept_aside_and_replaced_by_defaults(string fault, string content)
    {
        System.IO.File.WriteAllText(File, content);

        using var prefs = Open();
        Assert.Equal(1, prefs.GetInt("CurMapID", 1));
        Assert.True(_rt.LogCapture.Contains($"Preferences file {File} is corrupt", LogLevel.Error), fault);
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".corrupt"));

        prefs.SetInt("CurMapID", 2);
        Assert.Equal(2, Open().GetInt("CurMapID"));
    }

    public void Dispose()
    {
        _rt.Dispose();
        _data.Dispose();
    }

    private PreferenceStore Open() => new(File, _rt.Logger, _rt.WallClock);
}
