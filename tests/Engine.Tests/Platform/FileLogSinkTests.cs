/*
 * Drives a file log sink over a stream that runs out of room, and checks that the failure marks
 * the sink as broken and costs one console line, with no exception reaching the logger's caller.
 */
using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _data = new();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_disk_that_fills_up_ends_the_file_log_with_one_console_line_and_never_throws(int linesThatFit)
    {
        var console = new StringWriter();
        var disk = new FillingStream(linesThatFit);
        // The stream passed last takes the place of the real log file, and the string writer
        // stands in for the console.
        var sink = new FileLogSink(_data["campus.log"], new ManualWallClock(new DateTime(2026, 1, 1)), console, disk);
        var log = new Logger();
        log.AddSink(sink);

        for (var i = 0; i < 5; i++)
        {
            log.Info("line " + i);
        }

        sink.Dispose();
        // A second Dispose must neither throw nor repeat the console message.
        sink.Dispose();
        Assert.True(sink.IsBroken);
        var told = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(told);
        Assert.Contains("could not be written (No space left on device); the log file ends here", told[0], StringComparison.Ordinal);
        Assert.Equal(linesThatFit, disk.Lines);
    }

    public void Dispose() => _data.Dispose();

    /// <summary>A file on a disk with room for a few lines: every write past them fails as a full disk does.</summary>
    private sealed class FillingStream(int room) : MemoryStream
    {
        public int Lines { get; private set; }

        /// <summary>
        /// The array overload goes through the span overload, so both meet the same limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The check comes before the count, so Lines cannot pass the given room, and a room of
            // 0 fails on the first write.
            if (Lines >= room)
            {
                throw new IOException("No space left on device");
            }

            Lines++;
            base.Write(buffer);
        }
    }
}
