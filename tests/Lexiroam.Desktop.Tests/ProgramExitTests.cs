/*
 * Runs the program with arguments or files it must refuse and checks the exit code, the message
 * and what is left on disk. The codes seen here are 0 for the version, 1 for the missing display,
 * 2 for a bad folder or board, 3 for a bad script and 4 for a folder already in use. Several tests
 * put a file in place first and look at it afterwards, to show that the refusal came before any
 * change.
 */
using System.Diagnostics;
using Lexiroam.Engine.Storage;
using Lexiroam.Testing;

namespace Lexiroam.Desktop.Tests;

/// <summary>
/// The real program, refusing what it cannot use before it opens the save folder, the window or the audio.
/// Runs without a display, so a run that gets past every check ends with "no window" (exit 1) at once.
/// </summary>
public sealed class ProgramExitTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lexiroam-exit-" + Guid.NewGuid().ToString("N"));

    public ProgramExitTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleanup is best effort: a folder that cannot be deleted must not fail a test that has
        // already passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static (int Code, string Error) Run(params string[] args)
    {
        var (code, _, error) = HeadlessProgram.Run(args);
        return (code, error);
    }

    [Fact]
    public void Version_prints_the_release_before_anything_is_opened()
    {
        // A data folder that cannot be used would exit 2: the version is answered before any check.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "mine");
        var (code, output, _) = HeadlessProgram.Run(["--version", "--data-dir", Path.Combine(_dir, "a-file")]);
        Assert.Equal(0, code);
        Assert.Equal("lexiroam " + typeof(CommandLine).Assembly.GetName().Version!.ToString(3) + "\n", output);
    }

    /// <summary>
    /// The last row joins 20 names of 250 characters with 19 slashes, 5019 characters in all. Each
    /// name fits the usual limit of 255, so it is the whole path that exceeds Linux's 4096.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "a-file", "it is a file, not a folder" },
        { "a-file/saves", "is a file, not a folder" },
        { string.Join('/', Enumerable.Repeat(new string('d', 250), 20)), "the path is too long" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_exits_2_naming_it_and_why(string relative, string reason)
    {
        File.WriteAllText(Path.Combine(_dir, "a-file"), "mine");
        string folder = Path.Combine(_dir, relative);

        var (code, error) = Run("--data-dir", folder);

        Assert.Equal(2, code);
        // The message must give the full path, so that a relative argument would still be
        // traceable.
        Assert.Contains("'" + Path.GetFullPath(folder) + "'", error);
        Assert.Contains(reason, error);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir, "a-file")));
    }

    [TmpfsFact]
    public void A_data_folder_on_a_read_only_disk_exits_2()
    {
        string folder = Path.Combine(_dir, "ro");
        Directory.CreateDirectory(folder);
        Assert.True(Tmpfs.Mount(folder, "ro,size=64k"));
        try
        {
            var (code, error) = Run("--data-dir", Path.Combine(folder, "saves"));
            Assert.Equal(2, code);
            Assert.Contains("'" + Path.Combine(folder, "saves") + "': it cannot be created (read-only file system)", error);
        }
        finally
        {
            // Unmounts even when an assertion fails; otherwise Dispose could not remove the folder
            // beneath the mount.
            Tmpfs.Unmount(folder);
        }
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_exits_4_and_touches_nothing()
    {
        string folder = Path.Combine(_dir, "saves");
        // The test process holds the lock while the child runs. Leaving the block releases it, and
        // the same command then gets as far as the window.
        using (DataFolderLock.Acquire(folder))
        {
            var (code, error) = Run("--data-dir", folder);
            Assert.Equal(4, code);
            Assert.Contains("already running with the data folder '" + folder + "'", error);
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        }
        var (after, _) = Run("--data-dir", folder);
        Assert.Equal(1, after); // past the lock: only the missing display stops it
    }

    [Fact]
    public void A_bad_board_is_refused_before_a_damaged_save_is_moved_aside()
    {
        string folder = Path.Combine(_dir, "saves");
        Directory.CreateDirectory(folder);
        // The content is not a valid database, so opening the save would move it aside. Finding
        // prefs.db alone afterwards shows that the board was checked first.
        File.WriteAllText(Path.Combine(folder, "prefs.db"), "not a database");

        var (code, error) = Run("--data-dir", folder, "--board", "Nowhere/1/0");

        Assert.Equal(2, code);
        Assert.Contains("no mission 'Nowhere'", error);
        Assert.Equal(["prefs.db"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Both kinds could hang a program that simply read them: a pipe with no writer blocks on
    /// opening, and /dev/zero has no end.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void A_script_that_is_a_pipe_or_a_device_is_refused(string kind)
    {
        string script = kind;
        if (kind == "pipe")
        {
            script = Path.Combine(_dir, "script.fifo");
            using var mk = Process.Start("mkfifo", script);
            // The pipe must exist before the program starts, or the run would test a missing file
            // instead.
            mk.WaitForExit();
        }
        string folder = Path.Combine(_dir, "saves");

        var (code, error) = Run("--data-dir", folder, "--script", script);

        Assert.Equal(3, code);
        Assert.Contains("not a regular file", error);
        Assert.False(Directory.Exists(folder));
    }
}
