/*
 * Covers small platform services: choosing the language, the device id, the log file, the bounded
 * log capture and the headless clipboard. Language choice runs from a culture to a language to a
 * short code, and an explicit switch overrides the culture. The device id and the log file are
 * tested across two openings of the same path, where the first must be disposed before the second
 * reads or replaces what it left.
 */
using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Platform;

public sealed class PlatformTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Logger _log = new();

    /// <summary>
    /// Region or script decides for Chinese: CN, SG and Hans give cn, while TW, HK, MO and Hant
    /// give tw. Plain "zh" names neither and ends at en, as the other languages do.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "cn")]
    [InlineData("zh-Hans", "cn")]
    [InlineData("zh-SG", "cn")]
    [InlineData("zh-TW", "tw")]
    [InlineData("zh-HK", "tw")]
    [InlineData("zh-MO", "tw")]
    [InlineData("zh-Hant", "tw")]
    [InlineData("zh", "en")]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "en")]
    [InlineData("de-DE", "en")]
    public void Language_code_from_the_culture(string culture, string code) =>
        Assert.Equal(code, Languages.Code(Languages.FromCulture(new CultureInfo(culture))));

    [Theory]
    [InlineData("tw", "zh-CN", "tw")]
    [InlineData("cn", "en-US", "cn")]
    [InlineData("en", "zh-TW", "en")]
    [InlineData(null, "zh-TW", "tw")]
    public void The_language_switch_wins_over_the_culture(string? lang, string culture, string code)
    {
        using var prefs = new PreferenceStore(null, _log, new ManualWallClock());
        // The culture is passed in, so the result for a null switch does not depend on the machine
        // that runs the test.
        Assert.Equal(code, PlatformInfo.Detect(prefs, lang, new CultureInfo(culture)).LanguageCode);
    }

    [Fact]
    public void Device_id_is_made_once_and_kept_in_the_preferences()
    {
        var file = _data[PreferenceStore.FileName];
        string first;
        using (var prefs = new PreferenceStore(file, _log, new ManualWallClock()))
        {
            var info = PlatformInfo.Detect(prefs, null);
            first = info.DeviceId;
            Assert.NotEmpty(first);
            Assert.NotEmpty(info.DeviceModel);
            Assert.NotEmpty(info.ApplicationVersion);
        }

        // The first store is already disposed, so an equal id can come only from the file and not
        // from a second one being made.
        using var reopened = new PreferenceStore(file, _log, new ManualWallClock());
        Assert.Equal(first, PlatformInfo.Detect(reopened, null).DeviceId);
    }

    [Fact]
    public void File_log_writes_utf8_lines_and_keeps_the_previous_run()
    {
        var file = _data["campus.log"];
        using (var sink = new FileLogSink(file, new ManualWallClock()))
        {
            sink.Write(new LogEntry(LogLevel.Error, "金钱花费成负数了。", 3));
        }

        // Opening a sink on an existing log moves the old file to the .prev name before the new
        // run is written.
        using (var second = new FileLogSink(file, new ManualWallClock()))
        {
            second.Write(new LogEntry(LogLevel.Info, "second run", 1));
        }

        // EndsWith leaves out whatever stands before the entry number. The level is padded to one
        // width, hence two spaces after INFO below and one after ERROR here.
        Assert.EndsWith("#3 ERROR 金钱花费成负数了。\n", File.ReadAllText(file + ".prev"), StringComparison.Ordinal);
        Assert.Contains("INFO  second run", File.ReadAllText(file), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, 5)]
    [InlineData(3, 3)]
    public void A_bounded_log_capture_keeps_only_the_latest_lines(int? limit, int kept)
    {
        using var rt = new Runtime(new RuntimeOptions { LogCaptureLimit = limit });
        for (var i = 0; i < 5; i++)
        {
            rt.Logger.Info($"line {i}");
        }

        Assert.Equal(kept, rt.LogCapture.Entries.Count);
        Assert.Equal("line 4", rt.LogCapture.Entries[^1].Message);
        Assert.Equal(limit is null, rt.LogCapture.Contains("line 0"));
    }

    [Fact]
    public void Headless_clipboard_keeps_what_was_copied()
    {
        IClipboard clipboard = new MemoryClipboard();
        clipboard.SetText("did: 42");
        Assert.Equal("did: 42", clipboard.GetText());
    }

    public void Dispose() => _data.Dispose();
}
