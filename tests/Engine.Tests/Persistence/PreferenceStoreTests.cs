/*
 * Checks the preference store by what another store reads back from the same file. Open makes a
 * store over one path, so each extra Open in a test shows just what has reached the disk, not what
 * the first store still holds in memory. The tests cover typed values and defaults, the timing of
 * writes, damaged files and read-only use. Log messages are read from the shared runtime's
 * capture. xUnit builds a new instance for each case, so the folder and the runtime start fresh
 * every time.
 */
using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Runtime _rt = new();

    /// <summary>
    /// Inside this class the name File means this path, so calls to the framework's file class must
    /// be written as System.IO.File.
    /// </summary>
    private string File => _data[PreferenceStore.FileName];

    /// <summary>
    /// Here the file as a whole is given up. The last case matters beside BadValues: a NaN literal
    /// alone costs one value, but it must not rescue a file whose end is torn.
    /// </summary>
    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "torn", "{\"int\": {\"CurMapID\": 2" },
        { "empty", "" },
        { "not an object", "[1, 2]" },
        { "a NaN beside a torn end", "{\"float\": {\"Zoom\": NaN" },
    };

    /// <summary>Files whose one value under "Bad" cannot be read; everything else in them is good.</summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "a NaN literal", "\"float\": {\"Bad\": NaN, \"Zoom\": 10}" },
        { "a negative infinity literal", "\"float\": {\"Bad\": -Infinity, \"Zoom\": 10}" },
        { "a float too large", "\"float\": {\"Bad\": 1e40, \"Zoom\": 10}" },
        { "text where a number belongs", "\"int\": {\"Bad\": \"two\"}, \"float\": {\"Zoom\": 10}" },
        { "a fraction for a whole number", "\"int\": {\"Bad\": 2.5}, \"float\": {\"Zoom\": 10}" },
        { "a null text", "\"string\": {\"Bad\": null}, \"float\": {\"Zoom\": 10}" },
        { "a section that is no object", "\"int\": [1], \"float\": {\"Zoom\": 10}" },
    };

    [Fact]
    public void Values_have_kinds_defaults_and_survive_a_restart_whatever_the_culture()
    {
        // The culture is put back in the finally block, since other tests may run later on the
        // same thread.
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma, and a NaN symbol of its own.
        CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
        try
        {
            using (var prefs = Open())
            {
                // Nothing is stored yet, so GetInt without a default gives 0 and the other reads
                // return the default they were passed.
                Assert.Equal((0, 7, 1.5f, "x"), (prefs.GetInt("CurMapID"), prefs.GetInt("CurMapID", 7), prefs.GetFloat("CameraZoom-Map1", 1.5f), prefs.GetString("name", "x")));
                prefs.SetInt("CurMapID", 2);
                prefs.SetFloat("CameraX-Map1", 12.25f);
                prefs.SetString("名字", "校园");
                prefs.SetInt("gone", 1);
                prefs.DeleteKey("gone");
                prefs.SetFloat("CameraZoom-Map1", float.NaN);
                // A key holds one kind at a time: the string set next replaces this number, so
                // after the restart GetInt("kind", -1) gives -1.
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
            // The number must be written with a point although the current culture uses a comma.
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
        // Attaching ties the store to the runtime, whose running time, pause and quit trigger the
        // later writes in this test.
        prefs.Attach(_rt);

        prefs.SetInt("a", 1);
        // The first change reaches the disk at once. The second follows with no time passed, so it
        // waits and a fresh store still reads 1; after 0.3 seconds of host time the file holds 2.
        Assert.Equal(1, Open().GetInt("a"));
        prefs.SetInt("a", 2);
        Assert.Equal(1, Open().GetInt("a"));
        host.RunSeconds(0.3);
        Assert.Equal(2, Open().GetInt("a"));

        prefs.SetInt("a", 3);
        // No time is run between the change and the pause, so the pause itself must write the 3.
        // Quit is checked the same way with 4.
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
        // The unreadable text must survive under the .corrupt name, so that the next write to the
        // main file does not destroy it.
        Assert.Equal(content, System.IO.File.ReadAllText(File + ".corrupt"));

        prefs.SetInt("CurMapID", 2);
        Assert.Equal(2, Open().GetInt("CurMapID"));
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_takes_its_default_alone_and_the_rest_of_the_file_is_kept(string fault, string section)
    {
        // The good string holds NaN, -Infinity and an escaped quote on purpose: whatever deals
        // with bare NaN literals must not touch the same words inside quoted text.
        var content = "{" + section + ", \"string\": {\"DeviceUniqueId\": \"NaN-Infinity \\\" NaN\"}}";
        System.IO.File.WriteAllText(File, content);

        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("Bad"), fault);
            Assert.Equal(10f, prefs.GetFloat("Zoom"));
            Assert.Equal("NaN-Infinity \" NaN", prefs.GetString("DeviceUniqueId"));
            Assert.True(_rt.LogCapture.Contains("takes its default", LogLevel.Warning) || _rt.LogCapture.Contains("take their defaults", LogLevel.Warning), fault);
            Assert.False(System.IO.File.Exists(File + ".corrupt"), fault);
            Assert.True(prefs.Flush());
        }

        // The file is written back without the bad value and reads cleanly.
        var again = new Runtime();
        var reopened = new PreferenceStore(File, again.Logger, again.WallClock);
        Assert.Equal("NaN-Infinity \" NaN", reopened.GetString("DeviceUniqueId"));
        Assert.Equal(10f, reopened.GetFloat("Zoom"));
        // The second runtime has its own log capture, so the warnings from the first open, held in
        // _rt, cannot fail this check.
        Assert.DoesNotContain(again.LogCapture.Entries, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_read_only_store_reads_its_file_and_never_writes_it()
    {
        System.IO.File.WriteAllText(File, "{\"int\": {\"CurMapID\": 2}, \"float\": {\"Bad\": NaN}}");
        var before = System.IO.File.ReadAllBytes(File);
        using (var prefs = new PreferenceStore(File, _rt.Logger, _rt.WallClock, readOnly: true))
        {
            Assert.Equal(2, prefs.GetInt("CurMapID"));
            prefs.SetInt("CurMapID", 3);
            // Flush reports success without writing. The changed value lives in memory, so the
            // store itself answers 3 while the file keeps 2.
            Assert.True(prefs.Flush());
            Assert.Equal(3, prefs.GetInt("CurMapID"));
        }

        Assert.Equal(before, System.IO.File.ReadAllBytes(File));
        // Neither a temporary file nor a set-aside copy may appear next to the original.
        Assert.Single(Directory.GetFiles(_data.Path));
    }

    public void Dispose()
    {
        _rt.Dispose();
        _data.Dispose();
    }

    private PreferenceStore Open() => new(File, _rt.Logger, _rt.WallClock);
}
