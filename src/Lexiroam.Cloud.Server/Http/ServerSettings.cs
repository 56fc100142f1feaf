/*
 * Turns the command line into an immutable settings record and maps its limits onto the service's
 * options. Parse starts from the property defaults, replaces one property per option, and checks
 * the rules that span several options only after the loop, so options may come in any order. Bad
 * input ends in an ArgumentException, which Main prints with Usage. Apply is called later, when
 * the service is opened.
 */
using System.Globalization;
using System.Net;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>The server's command line: where it listens, which database, TLS, and whom to believe about client addresses.</summary>
public sealed record ServerSettings
{
    /// <summary>
    /// Read only when neither --db nor --postgres is given.
    /// </summary>
    public const string PostgresVariable = "LEXIROAM_POSTGRES";

    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:5080"];
    /// <summary>
    /// After Parse exactly one of SqlitePath and Postgres is set; a record built directly is not
    /// checked.
    /// </summary>
    public string? SqlitePath { get; init; }
    public string? Postgres { get; init; }
    public string? CertFile { get; init; }
    public string? KeyFile { get; init; }
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];
    /// <summary>
    /// Null in these three limits means the option was not given, which differs from 0: Apply then
    /// keeps the value already in CloudOptions.
    /// </summary>
    public int? ReadsPerMinute { get; init; }
    public int? AccountsPerHour { get; init; }
    public int? MissionRecords { get; init; }
    public int PoolSize { get; init; } = Storage.PostgresCloudStore.DefaultPoolSize;
    /// <summary>
    /// Empty means that Main starts no metrics server.
    /// </summary>
    public IReadOnlyList<string> MetricsUrls { get; init; } = [];
    public bool LogRequests { get; init; } = true;

    /// <summary>
    /// The defaults quoted here are plain text, so a changed default must be changed here too.
    /// Parse has no case for --help, --version, --config or the operator commands; Main deals with
    /// those before calling it.
    /// </summary>
    public const string Usage =
        """
        Lexiroam online service.
          --urls URL[;URL]       where to listen (default http://127.0.0.1:5080)
          --db FILE              keep everything in the SQLite file FILE
          --postgres CONN        use PostgreSQL (or set LEXIROAM_POSTGRES, which keeps the password off the command line)
          --cert FILE --key FILE serve HTTPS with this PEM certificate and key
          --trusted-proxy ADDR   believe X-Forwarded-For only from ADDR (repeatable)
          --read-limit N         reads per client address per minute, 0 for none (default 1200)
          --accounts-per-hour N  new accounts per client address per hour, 0 for none (default 10)
          --mission-records N    mission records one player may hold (default 50)
          --pool N               PostgreSQL connections of this copy at most (default 40); keep N x copies within max_connections
          --metrics URL[;URL]    serve Prometheus metrics at URL/metrics (keep it off the public address)
          --quiet                no request log
          --config FILE          read settings from FILE first, 'name = value' a line (e.g. db = /var/lib/x.db)
          --version              print the version and exit
        Operator commands (with --db or --postgres, no server is started):
          account EMAIL          show the account of an e-mail
          unlist UID             remove the player's records from every board
          block UID | unblock UID  block an account (sessions revoked, no sign-in, no writes) or lift it
          read PATH              print a whole record set or subtree as JSON
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static ServerSettings Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        // A caller can pass its own lookup, so parsing need not depend on the process environment.
        environment ??= Environment.GetEnvironmentVariable;
        var s = new ServerSettings();
        var proxies = new List<IPAddress>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own i, so call it once per option that takes a value. With "--pool
            // 10 --quiet" it returns "10" and leaves i at 1, and the loop goes on at "--quiet".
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
                    // Repeats add up here, whereas for the options that set a property directly
                    // the last value wins.
                    proxies.Add(address);
                    break;
                case "--read-limit":
                    s = s with { ReadsPerMinute = Count(name, Value(), 0) };
                    break;
                case "--accounts-per-hour":
                    s = s with { AccountsPerHour = Count(name, Value(), 0) };
                    break;
                case "--mission-records":
                    // The least is 1 here and for --pool, since 0 does not mean "no limit" for
                    // them as it does for the two rate limits.
                    s = s with { MissionRecords = Count(name, Value(), 1) };
                    break;
                case "--pool":
                    s = s with { PoolSize = Count(name, Value(), 1) };
                    break;
                case "--metrics":
                    s = s with { MetricsUrls = Value().Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    break;
                case "--quiet":
                    s = s with { LogRequests = false };
                    break;
                default:
                    throw new ArgumentException("unknown option '" + name + "'");
            }
        }
        // An option beats the variable: with --db given, a set variable is ignored and causes no
        // conflict. An empty variable counts as unset.
        if (s.Postgres is null && s.SqlitePath is null) s = s with { Postgres = environment(PostgresVariable) is { Length: > 0 } pg ? pg : null };
        // The two null tests are equal when both databases are given or neither is, and both cases
        // are refused.
        if (s.Postgres is null == (s.SqlitePath is null)) throw new ArgumentException("give one database: --db FILE or --postgres CONNECTION");
        if (s.CertFile is null != (s.KeyFile is null)) throw new ArgumentException("--cert and --key go together");
        if (s.Urls.Count == 0) throw new ArgumentException("--urls is empty");
        // The scheme test is needed because "localhost:5080" parses as an absolute URI with the
        // scheme "localhost". A port above 65535 already fails in TryCreate.
        foreach (var url in s.Urls.Concat(s.MetricsUrls))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || u.Scheme is not ("http" or "https"))
            {
                throw new ArgumentException("'" + url + "' is not an http:// or https:// address with a valid port");
            }
        }
        return s with { TrustedProxies = proxies };
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1", "+5", " 5" and "1,000" are refused, and so is
    /// 3000000000, which overflows an int.
    /// </summary>
    private static int Count(string name, string text, int least)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < least)
        {
            throw new ArgumentException(name + ": '" + text + "' is not a whole number of at least " + least);
        }
        return n;
    }

    /// <summary>The service's limits as these options set them.</summary>
    public Core.CloudOptions Apply(Core.CloudOptions options)
    {
        // The pattern matches any value that was given, 0 included, so an explicit 0 reaches the
        // service.
        if (ReadsPerMinute is { } reads) options = options with { ReadsPerMinute = reads };
        if (AccountsPerHour is { } accounts) options = options with { AccountsPerAddressPerHour = accounts };
        if (MissionRecords is { } missions) options = options with { MaxMissionRecords = missions };
        return options;
    }
}
