/*
 * Checks what surrounds the server when it runs as an installed service. Settings go through a
 * chain: the text of a settings file becomes command-line options, these are merged with the real
 * command line, and the result is parsed into settings with a lookup for environment variables.
 * File reading and the environment are passed in as functions, so most tests need neither. The
 * others use a real Unix socket, a started server process, and the packaged files of the checkout.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Lexiroam.Cloud.Server.Hosting;
using Lexiroam.Cloud.Server.Http;
using Lexiroam.Testing;

namespace Lexiroam.Cloud.Tests;

/// <summary>How the server is run as an installed service: its settings file, the ready signal, its version.</summary>
public sealed class ServerHostingTests
{
    /// <summary>
    /// Each pair is a file's text and the options it must turn into. A true switch becomes a bare
    /// option and a false one disappears, a repeated name gives a repeated option, and both line
    /// endings are accepted.
    /// </summary>
    public static TheoryData<string, string[]> Files => new()
    {
        { "", [] },
        { "# only a comment\n\n   \n", [] },
        { "db = /var/lib/lexiroam-server/cloud.db\nread-limit=600\r\n", ["--db", "/var/lib/lexiroam-server/cloud.db", "--read-limit", "600"] },
        { "quiet = true\n", ["--quiet"] },
        { "quiet = false\n", [] },
        // A value keeps its own '=' and spaces inside: connection strings and lists.
        { "urls = http://127.0.0.1:5080; http://[::1]:5080\n", ["--urls", "http://127.0.0.1:5080; http://[::1]:5080"] },
        { "postgres = Host=db;Username=x\n", ["--postgres", "Host=db;Username=x"] },
        { "trusted-proxy = 127.0.0.1\ntrusted-proxy = ::1\n", ["--trusted-proxy", "127.0.0.1", "--trusted-proxy", "::1"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_settings_file_reads_as_the_options_it_names(string text, string[] args) =>
        Assert.Equal(args, ConfigFile.Parse("server.conf", text));

    [Theory]
    [InlineData("db /var/x.db", "server.conf:1: expected 'name = value'")]
    [InlineData("\n= x", "server.conf:2: expected 'name = value'")]
    [InlineData("--db = x", "'--db' is not a setting name")]
    [InlineData("read limit = 5", "'read limit' is not a setting name")]
    [InlineData("db =", "db has no value")]
    [InlineData("config = other.conf", "cannot name another one")]
    public void A_mistake_in_the_file_names_its_line(string text, string error) =>
        Assert.Contains(error, Assert.Throws<ArgumentException>(() => ConfigFile.Parse("server.conf", text)).Message, StringComparison.Ordinal);

    [Fact]
    public void The_command_line_wins_over_the_file()
    {
        // The option on the command line stands before --config and still wins, so the outcome
        // does not hang on position: the limit is 0, not the 600 of the file. The file's other
        // settings are kept.
        var args = ConfigFile.Expand(["--read-limit", "0", "--config", "s.conf", "--quiet"],
            _ => "db = /srv/cloud.db\nread-limit = 600\nurls = http://127.0.0.1:6000\n");
        var settings = ServerSettings.Parse(args, _ => null);
        Assert.Equal(0, settings.ReadsPerMinute);
        Assert.Equal("/srv/cloud.db", settings.SqlitePath);
        Assert.Equal(["http://127.0.0.1:6000"], settings.Urls);
        Assert.False(settings.LogRequests);
    }

    [Fact]
    public void The_packaged_settings_file_is_a_working_sqlite_setup_and_leaves_postgres_to_the_environment()
    {
        string file = Path.Combine(Checkout.Root, "packaging", "server", "server.conf");
        var settings = ServerSettings.Parse(ConfigFile.Expand(["--config", file], File.ReadAllText), _ => null);
        Assert.Equal("/var/lib/lexiroam-server/cloud.db", settings.SqlitePath);
        Assert.Equal(["http://127.0.0.1:5080"], settings.Urls);
        // With the db line taken out, the connection string from the root-only environment file is used.
        string withoutDb = string.Join('\n', File.ReadAllLines(file).Where(l => !l.TrimStart().StartsWith("db", StringComparison.Ordinal)));
        // The lookup answers for this one variable only, so the connection string can reach the
        // settings just by that way. A postgres line in the packaged file would make the check
        // fail.
        var postgres = ServerSettings.Parse(ConfigFile.Parse(file, withoutDb), v => v == ServerSettings.PostgresVariable ? "Host=db" : null);
        Assert.Equal("Host=db", postgres.Postgres);
    }

    /// <summary>
    /// All of these end in an ArgumentException, even the failed read, whose message names the
    /// path. The duplicate has to be noticed before a file is read, or the missing file would be
    /// reported instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--config" }, "--config needs a file")]
    [InlineData(new[] { "--config", "a", "--config", "b" }, "given twice")]
    [InlineData(new[] { "--config", "/nonexistent/server.conf" }, "cannot read the settings file /nonexistent/server.conf")]
    public void A_settings_file_that_cannot_be_used_is_refused(string[] args, string error) =>
        Assert.Contains(error, Assert.Throws<ArgumentException>(() => ConfigFile.Expand(args, File.ReadAllText)).Message, StringComparison.Ordinal);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ready_reaches_the_socket_systemd_names(bool abstractName)
    {
        string name = "lexiroam-notify-" + Guid.NewGuid().ToString("N");
        // An abstract socket address starts with a zero byte and has no file. The variable cannot
        // hold that byte, so systemd writes an @ in its place.
        string path = abstractName ? "\0" + name : Path.Combine(Path.GetTempPath(), name);
        using var listener = new Socket(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);
        // Bound before sending, as a datagram needs a receiver that already exists.
        listener.Bind(new UnixDomainSocketEndPoint(path));
        try
        {
            string variable = abstractName ? "@" + name : path;
            Assert.True(SystemdNotify.Send("READY=1", v => v == SystemdNotify.SocketVariable ? variable : null));
            var buffer = new byte[64];
            // A lost message fails the test after five seconds instead of hanging it.
            listener.ReceiveTimeout = 5000;
            Assert.Equal("READY=1", Encoding.UTF8.GetString(buffer, 0, listener.Receive(buffer)));
        }
        finally
        {
            // A socket bound to a path leaves its file behind when closed; an abstract one leaves
            // nothing to delete.
            if (!abstractName) File.Delete(path);
        }
    }

    [Fact]
    public void Without_systemd_the_signal_is_not_sent() =>
        Assert.False(SystemdNotify.Send("READY=1", _ => null));

    [Fact]
    public void The_server_prints_the_release_it_was_built_as()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexiroam.Cloud.Server.dll"));
        info.ArgumentList.Add("--version");
        using var p = Process.Start(info)!;
        // Output is read to its end before waiting, since a process blocked on a full pipe would
        // never exit.
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        Assert.Equal(0, p.ExitCode);
        string version = typeof(ServerSettings).Assembly.GetName().Version!.ToString(3);
        Assert.Matches(@"^lexiroam-server \d+\.\d+\.\d+", output);
        // Only the start is compared, so the printed release may carry more after its three
        // numbers.
        Assert.StartsWith("lexiroam-server " + version, output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_manual_page_names_every_option_of_the_help()
    {
        var option = new System.Text.RegularExpressions.Regex(@"--[a-z][a-z-]+");
        // The page's source writes a hyphen as \-, which the pattern would not match.
        string page = File.ReadAllText(Path.Combine(Checkout.Root, "packaging", "server", "lexiroam-server.8")).Replace("\\-", "-", StringComparison.Ordinal);
        var inHelp = option.Matches(ServerSettings.Usage).Select(m => m.Value).Append("--help").ToHashSet();
        // The page may mention --cloud though the help does not list it. Apart from that the two
        // sets must be equal, so an option added to one has to be added to the other.
        var inPage = option.Matches(page).Select(m => m.Value).Where(o => o != "--cloud").ToHashSet();
        Assert.Empty(inHelp.Except(inPage));
        Assert.Empty(inPage.Except(inHelp));
    }
}
