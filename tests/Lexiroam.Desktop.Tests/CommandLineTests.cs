/*
 * Checks how CommandLine.TryParse turns an argument list into DesktopOptions, in process and with
 * no window or folder opened. An accepted list returns true and the tests read the parsed options;
 * a refused one returns false and the tests read the error text. Some tests also look for option
 * names in CommandLine.Usage, so a renamed option has to change there too.
 */
using Lexiroam.Desktop;

namespace Lexiroam.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // Covers both ways of giving a value, --script=s.txt and --data-dir /tmp/x. The -7 matters
        // as well: a value with one leading dash must be read as the seed and not be mistaken for
        // an option.
        Assert.True(CommandLine.TryParse(
            ["--data-dir", "/tmp/x", "--seed", "-7", "--script=s.txt", "--board", "Paris/Food/2", "--scene", "Trivia", "--window", "720x1280", "--perf", "p.jsonl", "--verbose"],
            out var o, out _));
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal("Paris/Food/2", o.Board);
        Assert.Equal("Trivia", o.Scene);
        Assert.Equal((720, 1280), o.WindowSize);
        Assert.Equal("p.jsonl", o.PerfFile);
        Assert.True(o.Verbose);
        Assert.False(o.Help);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", false)]
    [InlineData("https://scores.example.org", false)]
    [InlineData("http://scores.example.org", true)]
    public void A_shared_server_is_taken_when_its_address_is_safe_or_accepted(string url, bool insecure)
    {
        var args = new List<string> { "--cloud", url, "--scene", "Leaderboard" };
        if (insecure) args.Add("--insecure-cloud");
        Assert.True(CommandLine.TryParse(args, out var o, out var error), error);
        Assert.Equal((new Uri(url), insecure, "Leaderboard"), (o.Cloud, o.InsecureCloud, o.Scene));
    }

    [Fact]
    public void Print_takes_a_board_or_a_code_and_where_to_write()
    {
        Assert.True(CommandLine.TryParse(["--print", "Grand Tour/Coast/4", "--out=coast.pdf", "--seed", "7"], out var o, out _));
        Assert.Equal(("Grand Tour/Coast/4", "coast.pdf", 7), (o.Print, o.Out, o.Seed));
        Assert.Contains("--print BOARD|CODE", CommandLine.Usage);
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        // Compares two separate instances by value, so a parser that moves a property off its
        // default on an empty list fails here.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Null(o.WindowSize);
    }

    [Fact]
    public void Help_is_recognised_among_other_options()
    {
        // Asking for help or the version is a successful parse: TryParse returns true, and the
        // caller has to look at the flag itself.
        Assert.True(CommandLine.TryParse(["--seed", "3", "--help"], out var o, out _));
        Assert.True(o.Help);
        Assert.True(CommandLine.TryParse(["--seed", "3", "--version"], out var v, out _));
        Assert.True(v.Version);
        Assert.Contains("--version", CommandLine.Usage);
        Assert.Contains("--board", CommandLine.Usage);
        Assert.Contains("--script FILE", CommandLine.Usage);
    }

    /// <summary>
    /// Some rows sit on an edge: 99999999999 is above the int maximum of 2147483647 and is refused
    /// like abc, --script= counts as having no value, --data-dir must not swallow the --seed after
    /// it, and --print and --out are each refused without the other.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frobnicate" }, "unknown option --frobnicate")]
    [InlineData(new[] { "stray" }, "unexpected argument stray")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number")]
    [InlineData(new[] { "--data-dir", "--seed", "1" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script=" }, "--script needs a value")]
    [InlineData(new[] { "--perf" }, "--perf needs a value")]
    [InlineData(new[] { "--board", "Paris/Food" }, "--board needs MISSION/CATEGORY/INDEX")]
    [InlineData(new[] { "--board", "Paris//1" }, "--board needs MISSION/CATEGORY/INDEX")]
    [InlineData(new[] { "--board", "Paris/Food/x" }, "--board needs MISSION/CATEGORY/INDEX")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--window", "540" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "10x10" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "-540x960" }, "--window needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--print", "Paris/Food/1" }, "--print needs --out FILE.pdf")]
    [InlineData(new[] { "--out", "board.pdf" }, "--out goes with --print")]
    [InlineData(new[] { "--print", "--out", "board.pdf" }, "--print needs a value")]
    [InlineData(new[] { "--cloud", "scores.example.org" }, "--cloud needs an http:// or https:// address")]
    [InlineData(new[] { "--cloud", "http://scores.example.org" }, "'http://scores.example.org' is plain http to another machine")]
    public void Mistakes_are_named(string[] args, string message)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        // Only the start is compared, so the parser may add advice after naming the mistake.
        Assert.StartsWith(message, error);
    }
}
