/*
 * Checks which folder the saves go to: an explicit one first, then the one named by an environment
 * variable, then a per-user place that depends on the platform. Two of the tests change the real
 * variables of the process through Set, so the old values are captured when the test object is
 * created and put back in Dispose. The platform test passes in its own lookups instead and leaves
 * the process alone.
 */
using Lexiroam.Engine.Storage;

namespace Lexiroam.Engine.Tests.Storage;

public sealed class DataPathsTests : IDisposable
{
    /// <summary>
    /// Must name every variable that Set writes, since only these are saved and restored.
    /// </summary>
    private static readonly string[] Variables = [DataPaths.EnvironmentVariable, "XDG_DATA_HOME", "HOME"];
    private readonly Dictionary<string, string?> _saved = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public void Dispose()
    {
        // A variable that was unset was saved as null, and setting null removes it again.
        foreach (var (name, value) in _saved) Environment.SetEnvironmentVariable(name, value);
    }

    /// <summary>
    /// Null for env or xdg removes that variable, so a value from the machine running the tests
    /// cannot decide the result.
    /// </summary>
    private static void Set(string? env, string? xdg, string home)
    {
        Environment.SetEnvironmentVariable(DataPaths.EnvironmentVariable, env);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", home);
    }

    /// <summary>
    /// A blank value counts as not given, so the search moves on to the next source. The explicit
    /// folder and the first variable are used as they stand, while the XDG folder gets "lexiroam"
    /// added.
    /// </summary>
    [Theory]
    [InlineData("/tmp/explicit", "/tmp/env", "/tmp/xdg", "/tmp/explicit")]
    [InlineData(null, "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData("", "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData("   ", "/tmp/env", "/tmp/xdg", "/tmp/env")]
    [InlineData(null, null, "/tmp/xdg", "/tmp/xdg/lexiroam")]
    [InlineData(null, " ", "/tmp/xdg", "/tmp/xdg/lexiroam")]
    [InlineData(null, null, null, "~/.local/share/lexiroam")]
    [InlineData(null, null, "", "~/.local/share/lexiroam")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/lexiroam")] // relative XDG paths are invalid and ignored
    public void The_data_folder_follows_the_order_of_precedence(string? explicitDir, string? env, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The home folder need not exist yet: a new account may not have one.
        string home = Path.Combine(Path.GetTempPath(), "lexiroam-home-" + Guid.NewGuid().ToString("N"));
        Set(env, xdg, home);
        Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), DataPaths.Resolve(explicitDir));
    }

    /// <summary>
    /// XDG_DATA_HOME counts on Linux only: the Windows and macOS rows set it and still expect the
    /// platform's own folder.
    /// </summary>
    [Theory]
    [InlineData(DataPaths.Platform.Windows, null, "/tmp/xdg", "/w/AppData/Local/Lexiroam")]
    [InlineData(DataPaths.Platform.Windows, "/tmp/env", null, "/tmp/env")]
    [InlineData(DataPaths.Platform.MacOS, null, "/tmp/xdg", "/h/Library/Application Support/Lexiroam")]
    [InlineData(DataPaths.Platform.MacOS, "/tmp/env", null, "/tmp/env")]
    [InlineData(DataPaths.Platform.Linux, null, "/tmp/xdg", "/tmp/xdg/lexiroam")]
    [InlineData(DataPaths.Platform.Linux, null, null, "/h/.local/share/lexiroam")]
    public void Each_platform_keeps_the_saves_in_its_own_per_user_place(DataPaths.Platform platform, string? env, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var variables = new Dictionary<string, string?> { [DataPaths.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg };
        // Answers "/h" for any folder other than LocalApplicationData, so the macOS and Linux
        // results show that they are built from the home folder.
        string Folder(Environment.SpecialFolder f) => f == Environment.SpecialFolder.LocalApplicationData ? "/w/AppData/Local" : "/h";
        Assert.Equal(expected, DataPaths.Resolve(null, platform, v => variables.GetValueOrDefault(v), Folder));
    }

    [Fact]
    public void Relative_folders_given_explicitly_or_by_variable_are_made_absolute()
    {
        // Unlike a relative XDG path, a relative path here is kept and resolved against the
        // current directory.
        Set("saves/env", "/tmp/xdg", "/tmp/home");
        Assert.Equal(Path.GetFullPath("saves/env"), DataPaths.Resolve(null));
        // The variable is still set at this point, so this also shows the explicit folder winning
        // over it.
        Assert.Equal(Path.GetFullPath("saves/explicit"), DataPaths.Resolve("saves/explicit"));
        Assert.True(Path.IsPathRooted(DataPaths.Resolve(null)));
    }
}
