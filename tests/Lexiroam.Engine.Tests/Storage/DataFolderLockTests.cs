/*
 * Checks that a data folder belongs to one holder at a time and that a folder which cannot hold
 * saves is refused with a reason. A GameHost takes the same lock as a direct
 * DataFolderLock.Acquire, so the tests play one against the other in both directions.
 */
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_held_folder_refuses_a_second_host_before_it_touches_anything()
    {
        string dir = Path.Combine(_folder.Dir, "saves");
        using (var first = DataFolderLock.Acquire(dir))
        {
            var e = Assert.Throws<DataFolderInUseException>(() => new GameHost(new HeadlessBackend(), new HostOptions { DataDir = dir, LogToConsole = false }));
            Assert.Contains("already running", e.Message);
            Assert.Contains(dir, e.Message);
            // The lock file is the only entry, so the refused host left no database or other file
            // behind.
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { DataDir = dir, LogToConsole = false });
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(dir));
        // The using declaration disposes the host again at the end of the method, so a second
        // Dispose has to be harmless.
        host.Dispose();
        DataFolderLock.Acquire(dir).Dispose();
    }

    /// <summary>
    /// The last two rows are too long in different ways: one has a single name of 300 characters,
    /// the other 25 names of 200 joined by slashes, 5024 characters in all.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "file", "it is a file, not a folder" },
        { "file/below", "is a file, not a folder" },
        { new string('n', 300), "the path is too long" },
        { string.Join('/', Enumerable.Repeat(new string('d', 200), 25)), "the path is too long" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_hold_saves_is_refused_with_its_path_and_the_reason(string relative, string reason)
    {
        // The first two rows need this file to exist. Its text is read again at the end to show
        // that the refusal did not touch it.
        File.WriteAllText(Path.Combine(_folder.Dir, "file"), "mine");
        string dir = Path.Combine(_folder.Dir, relative);
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(dir));
        Assert.Contains(reason, e.Reason);
        Assert.Equal(Path.GetFullPath(dir), e.FolderPath);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_folder.Dir, "file")));
    }
}
