/*
 * Checks the save store against real files: round trips, interrupted writes, byte-exact copies,
 * the kept previous generation, read-only use and use without a folder. Tests often open a second
 * SaveStore on the same folder, so that what they read comes from the disk and not from the first
 * store's state. A write goes to a temporary name beside the save and is then renamed over it, and
 * several tests step in at that point, through BeforeCommit or by planting something at the
 * temporary name. Failures are expected as a false result and a log entry in _capture, not as
 * exceptions.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Platform;

namespace Campus.Engine.Tests.Persistence;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly CaptureLogSink _capture = new();
    private readonly Logger _log = new();

    public SaveStoreTests() => _log.AddSink(_capture);

    [Theory]
    [InlineData("SaveData", "{\"money\": 1.5}")]
    [InlineData("存档", "中文内容")]
    [InlineData("../a/b:c", "")]
    public void Values_round_trip_through_their_own_file(string key, string value)
    {
        var store = new SaveStore(_data.Path, _log);
        Assert.False(store.Exists(key));
        Assert.True(store.Save(key, value));
        // The key "../a/b:c" has separators and a parent step in it, yet its file path must still
        // begin with the data folder.
        Assert.StartsWith(_data.Path, store.FileOf(key), StringComparison.Ordinal);

        var reopened = new SaveStore(_data.Path, _log);
        Assert.True(reopened.Exists(key));
        Assert.Equal(value, reopened.Load(key));
        Assert.True(reopened.Delete(key));
        Assert.Null(reopened.Load(key));
    }

    [Fact]
    public void A_write_cut_short_before_the_rename_leaves_the_previous_value()
    {
        var store = new SaveStore(_data.Path, _log);
        Assert.True(store.Save("SaveData", "old"));

        // A full disk: the write fails, the caller hears of it, the old value stays.
        store.BeforeCommit = _ => throw new IOException("No space left on device");
        // The hook throws before the rename, so the exception has to be turned into false and an
        // error entry, with the old file still in place.
        Assert.False(store.Save("SaveData", "new"));
        Assert.True(_capture.Contains("Save 'SaveData' could not be written", LogLevel.Error));
        Assert.Equal("old", store.Load("SaveData"));

        // A crash: the process dies after the flush, leaving its temporary file behind.
        store.BeforeCommit = null;
        // Writing the temporary file by hand imitates the crash. Load must ignore it, and the next
        // Save must get past it.
        File.WriteAllText(store.FileOf("SaveData") + AtomicFile.TempSuffix, "{\"half\": ");
        var afterCrash = new SaveStore(_data.Path, _log);
        Assert.Equal("old", afterCrash.Load("SaveData"));
        Assert.True(afterCrash.Save("SaveData", "new"));
        Assert.Equal("new", new SaveStore(_data.Path, _log).Load("SaveData"));
        // One file left means the stale temporary file went away with the successful save.
        Assert.Single(Directory.GetFiles(_data.Path));
    }

    [Fact]
    public void A_copy_keeps_bytes_that_are_not_text_exactly()
    {
        var store = new SaveStore(_data.Path, _log);
        // Decoding these bytes to text and encoding them again would not give them back, so the
        // copy has to work on raw bytes.
        byte[] bytes = [0xEF, 0xBB, 0xBF, 0xFF, 0xFE, 0x00, 0xC3, 0x28, (byte)'{', 0x80];
        File.WriteAllBytes(store.FileOf("SaveData"), bytes);

        Assert.True(store.Copy("SaveData", "SaveData-kept"));
        Assert.Equal(bytes, File.ReadAllBytes(store.FileOf("SaveData-kept")));
        Assert.Equal(bytes, File.ReadAllBytes(store.FileOf("SaveData")));
        // A copy whose source is missing fails before it touches the destination, which keeps its
        // earlier bytes.
        Assert.False(store.Copy("nothing", "SaveData-kept"));
        Assert.True(_capture.Contains("Save 'nothing' could not be copied", LogLevel.Error));
        Assert.Equal(bytes, File.ReadAllBytes(store.FileOf("SaveData-kept")));
    }

    [Fact]
    public void A_write_that_keeps_the_previous_generation_renames_it_aside()
    {
        var store = new SaveStore(_data.Path, _log);
        Assert.Null(store.LoadPrevious("SaveData"));
        Assert.True(store.Save("SaveData", "first", keepPrevious: true));
        // The first save has no older value to set aside. The second sets "first" aside, and the
        // third replaces that with "second", so just one older generation is held.
        Assert.Null(store.LoadPrevious("SaveData"));
        Assert.True(store.Save("SaveData", "second", keepPrevious: true));
        Assert.True(store.Save("SaveData", "third", keepPrevious: true));
        Assert.Equal("third", store.Load("SaveData"));
        Assert.Equal("second", new SaveStore(_data.Path, _log).LoadPrevious("SaveData"));

        // A plain write leaves the kept generation alone.
        Assert.True(store.Save("SaveData", "fourth"));
        Assert.Equal("second", store.LoadPrevious("SaveData"));
        // Assert.Single returns the one element it finds, so this line checks both the number of
        // kept files and the path.
        Assert.Equal(store.FileOf("SaveData") + SaveStore.PreviousSuffix, Assert.Single(Directory.GetFiles(_data.Path, "*" + SaveStore.PreviousSuffix)));

        // In memory there is no file to fall back on, and no generation until one is kept.
        var memory = new SaveStore(null, _log);
        Assert.Null(memory.LoadPrevious("SaveData"));
        Assert.True(memory.Save("SaveData", "first", keepPrevious: true));
        Assert.True(memory.Save("SaveData", "second", keepPrevious: true));
        Assert.Equal("first", memory.LoadPrevious("SaveData"));
    }

    public static TheoryData<string> Planted => new() { "a link to another file", "a dangling link", "a stale file" };

    [Theory]
    [MemberData(nameof(Planted))]
    public void Whatever_sits_at_the_temporary_name_is_never_written_through(string planted)
    {
        var store = new SaveStore(_data.Path, _log);
        Assert.True(store.Save("SaveData", "old"));
        var target = _data.Write("elsewhere/precious.txt", "precious");
        var tmp = store.FileOf("SaveData") + AtomicFile.TempSuffix;
        // The cases are matched by their text in Planted. A label changed in one place alone would
        // fall to the default branch and plant a plain file instead of a link.
        switch (planted)
        {
            case "a link to another file":
                File.CreateSymbolicLink(tmp, target);
                break;
            case "a dangling link":
                File.CreateSymbolicLink(tmp, _data["elsewhere/none.txt"]);
                break;
            default:
                File.WriteAllText(tmp, "{\"half\": ");
                break;
        }

        Assert.True(store.Save("SaveData", "new", keepPrevious: true), planted);
        Assert.Equal("new", store.Load("SaveData"));
        Assert.Equal("precious", File.ReadAllText(target));
        // Writing through the dangling link would have created this file, so its absence shows
        // that the link was not followed.
        Assert.False(File.Exists(_data["elsewhere/none.txt"]), planted);
        // LinkTarget is tested besides Exists so that a link left at the temporary name is noticed
        // whatever its target is.
        Assert.False(new FileInfo(tmp).Exists || new FileInfo(tmp).LinkTarget is not null, planted);
    }

    [Fact]
    public void A_read_only_store_reads_the_folder_and_keeps_its_writes_in_memory()
    {
        var folder = new SaveStore(_data.Path, _log);
        Assert.True(folder.Save("SaveData", "stored"));
        var before = File.ReadAllBytes(folder.FileOf("SaveData"));

        var store = new SaveStore(_data.Path, _log, readOnly: true);
        Assert.True(store.IsReadOnly);
        Assert.Equal("stored", store.Load("SaveData"));
        // Copy is refused on a read-only store, while Save and Delete below return true because
        // they take effect in memory.
        Assert.False(store.Copy("SaveData", "kept"));
        Assert.True(store.Save("SaveData", "played", keepPrevious: true));
        Assert.Equal("played", store.Load("SaveData"));
        // The previous generation here is the value from the folder, which "played" covered in
        // memory.
        Assert.Equal("stored", store.LoadPrevious("SaveData"));
        Assert.True(store.Delete("SaveData"));
        // The deletion hides the folder's value from this store, although the file itself stays,
        // as the byte comparison below confirms.
        Assert.False(store.Exists("SaveData"));

        Assert.Equal(before, File.ReadAllBytes(folder.FileOf("SaveData")));
        Assert.Single(Directory.GetFiles(_data.Path));
    }

    [Fact]
    public void Without_a_folder_values_live_in_memory()
    {
        var store = new SaveStore(null, _log);
        Assert.True(store.Save("k", "v"));
        Assert.Equal("v", store.Load("k"));
        // The folder exists but was not given to the store, so it must stay empty.
        Assert.Empty(Directory.GetFiles(_data.Path));
    }

    public void Dispose() => _data.Dispose();
}
