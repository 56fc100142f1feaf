using System.Text.Json.Nodes;

namespace Lexiroam.Desktop.Tests;

/// <summary>
/// What the built game asks of the machine: the plain .NET runtime with ICU, and none of the online server's
/// web framework or database driver, which would follow a reference to the server project.
/// </summary>
public class RuntimeNeedsTests
{
    private static JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, file)))!;

    [Fact]
    public void The_game_needs_only_the_plain_runtime_on_icu_and_no_server_libraries()
    {
        var options = Read("lexiroam.runtimeconfig.json")["runtimeOptions"]!;
        Assert.Null(options["frameworks"]);
        Assert.Equal("Microsoft.NETCore.App", (string?)options["framework"]?["name"]);
        Assert.NotEqual(true, (bool?)options["configProperties"]?["System.Globalization.Invariant"]);

        var libraries = Read("lexiroam.deps.json")["libraries"]!.AsObject().Select(p => p.Key).ToList();
        Assert.Contains(libraries, l => l.StartsWith("Lexiroam.Cloud/", StringComparison.Ordinal));
        Assert.DoesNotContain(libraries, l => l.StartsWith("Npgsql", StringComparison.Ordinal)
            || l.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal)
            || l.StartsWith("Lexiroam.Cloud.Server", StringComparison.Ordinal));
    }
}
