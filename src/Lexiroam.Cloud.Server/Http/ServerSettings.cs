using System.Globalization;
using System.Net;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>The server's command line: where it listens, which database, TLS, and whom to believe about client addresses.</summary>
public sealed record ServerSettings
{
    public const string PostgresVariable = "LEXIROAM_POSTGRES";

    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:5080"];
    public string? SqlitePath { get; init; }
    public string? Postgres { get; init; }
    public string? CertFile { get; init; }
    public string? KeyFile { get; init; }
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];
    public int? ReadsPerMinute { get; init; }
    public bool LogRequests { get; init; } = true;

    public const string Usage =
        """
        Lexiroam online service.
          --urls URL[;URL]       where to listen (default http://127.0.0.1:5080)
          --db FILE              keep everything in the SQLite file FILE
          --postgres CONN        use PostgreSQL (or set LEXIROAM_POSTGRES, which keeps the password off the command line)
          --cert FILE --key FILE serve HTTPS with this PEM certificate and key
          --trusted-proxy ADDR   believe X-Forwarded-For only from ADDR (repeatable)
          --read-limit N         reads per client address per minute, 0 for none (default 1200)
          --quiet                no request log
          --config FILE          read settings from FILE first, 'name = value' a line (e.g. db = /var/lib/x.db)
          --version              print the version and exit
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ServerSettings Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var s = new ServerSettings();
        var proxies = new List<IPAddress>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException(name + " needs a value");
                return args[++i];
            }
            switch (name)
            {
                case "--urls":
                    s = s with { Urls = Value().Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    break;
                case "--db":
                    s = s with { SqlitePath = Value() };
                    break;
                case "--postgres":
                    s = s with { Postgres = Value() };
                    break;
                case "--cert":
                    s = s with { CertFile = Value() };
                    break;
                case "--key":
                    s = s with { KeyFile = Value() };
                    break;
                case "--trusted-proxy":
                    var text = Value();
                    if (!IPAddress.TryParse(text, out var address)) throw new ArgumentException("--trusted-proxy: '" + text + "' is not an IP address");
                    proxies.Add(address);
                    break;
                case "--read-limit":
                    var limit = Value();
                    if (!int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) throw new ArgumentException("--read-limit: '" + limit + "' is not a whole number");
                    s = s with { ReadsPerMinute = n };
                    break;
                case "--quiet":
                    s = s with { LogRequests = false };
                    break;
                default:
                    throw new ArgumentException("unknown option '" + name + "'");
            }
        }
        if (s.Postgres is null && s.SqlitePath is null) s = s with { Postgres = environment(PostgresVariable) is { Length: > 0 } pg ? pg : null };
        if (s.Postgres is null == (s.SqlitePath is null)) throw new ArgumentException("give one database: --db FILE or --postgres CONNECTION");
        if (s.CertFile is null != (s.KeyFile is null)) throw new ArgumentException("--cert and --key go together");
        if (s.Urls.Count == 0) throw new ArgumentException("--urls is empty");
        foreach (var url in s.Urls)
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || u.Scheme is not ("http" or "https"))
            {
                throw new ArgumentException("--urls: '" + url + "' is not an http:// or https:// address with a valid port");
            }
        }
        return s with { TrustedProxies = proxies };
    }
}
