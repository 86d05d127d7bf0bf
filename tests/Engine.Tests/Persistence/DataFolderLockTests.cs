/*
 * Takes the data folder lock on real temporary paths and checks the access it reports: one holder
 * owns a folder, a later taker is told it is in use, and a path that is no folder gives a result
 * instead of an exception.
 */
using Campus.Engine.Persistence;

namespace Campus.Engine.Tests.Persistence;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _data = new();

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_released()
    {
        var folder = _data["campus"];
        var first = DataFolderLock.Take(folder);
        Assert.Equal(DataFolderAccess.Owned, first.Access);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));

        using (var second = DataFolderLock.Take(folder))
        {
            Assert.Equal(DataFolderAccess.InUse, second.Access);
            Assert.NotNull(second.Reason);
        }

        // Ownership lasts until this call, which is why `first` has no using declaration and is
        // released by hand before the third take.
        first.Dispose();
        using var third = DataFolderLock.Take(folder);
        Assert.Equal(DataFolderAccess.Owned, third.Access);
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_unusable()
    {
        var file = _data.Write("campus", "not a folder");
        using var taken = DataFolderLock.Take(file);
        Assert.Equal(DataFolderAccess.Unusable, taken.Access);
        // The refused take must leave the file that stands in the way with its text unchanged.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    public void Dispose() => _data.Dispose();
}
