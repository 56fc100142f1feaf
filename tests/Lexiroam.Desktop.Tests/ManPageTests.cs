using System.Text.RegularExpressions;
using Lexiroam.Testing;

namespace Lexiroam.Desktop.Tests;

/// <summary>The installed manual page lists the options the program takes, no more and no fewer.</summary>
public sealed partial class ManPageTests
{
    [GeneratedRegex(@"--[a-z][a-z-]+")]
    private static partial Regex Option();

    [Fact]
    public void The_manual_page_names_every_option_of_the_help()
    {
        string page = File.ReadAllText(Path.Combine(Checkout.Root, "packaging", "linux", "lexiroam.6")).Replace("\\-", "-", StringComparison.Ordinal);
        var inHelp = Option().Matches(CommandLine.Usage).Select(m => m.Value).ToHashSet();
        var inPage = Option().Matches(page).Select(m => m.Value).ToHashSet();
        Assert.Empty(inHelp.Except(inPage));
        Assert.Empty(inPage.Except(inHelp));
    }
}
