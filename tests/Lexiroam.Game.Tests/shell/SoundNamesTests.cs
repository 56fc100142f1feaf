/*
 * Scans the game's source text for sound names written as literals and checks each against the
 * manager's default list, so a misspelt name fails here and not as a logged warning during play.
 * SourceFolder finds the sources on disk, SoundUse picks out the names, and the test collects
 * those the list lacks.
 */
using System.Text.RegularExpressions;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.shell;

public partial class SoundNamesTests
{
    // Calls that play, stop or select a sound by a written name, and fields that hold one.
    [GeneratedRegex(@"\b(?:PlaySound|StopSound|SetCurrentBG|PlayFXSound)\(\s*""(?<name>[^""]*)""|\b\w*Sound(?:Name)?\s*=\s*""(?<name>[^""]*)""")]
    private static partial Regex SoundUse();

    private static string SourceFolder()
    {
        // Climbs from the test binaries to the folder holding the solution file. At the drive's
        // root the parent is null, so running outside the source tree fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lexiroam.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Lexiroam.Game");
    }

    [Fact]
    public void Every_sound_the_game_names_is_in_the_sound_list()
    {
        var list = SoundManager.DefaultSounds().Select(s => s.ClipName).ToHashSet(StringComparer.Ordinal);
        var used = new List<string>();
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            foreach (Match m in SoundUse().Matches(File.ReadAllText(file)))
            {
                // Both halves of the pattern name their group alike, so one lookup serves calls
                // and fields.
                string name = m.Groups["name"].Value;
                if (name.Length == 0) continue; // an unset sound field plays nothing
                used.Add(name);
                if (!list.Contains(name)) missing.Add(Path.GetFileName(file) + ": " + name);
            }
        }
        Assert.Empty(missing);
        // The scan must see the game's real uses, or it proves nothing.
        Assert.Superset(new HashSet<string> { "InGame", "gridButton", "found", "vanish", "bomb", "Play", "Boo", "SlowMo" }, used.ToHashSet());
        // Calls that pass a constant contain no literal for the pattern to match, so these are
        // checked directly.
        foreach (var constant in new[] { SoundManager.MainBG, SoundManager.InGame, SoundSynth.Right, SoundSynth.Wrong, SoundSynth.Click, SoundSynth.Finish })
            Assert.Contains(constant, list);
    }
}
