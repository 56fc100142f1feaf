using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Lexiroam.CloudBench;

/// <summary>
/// A wrong password against an unknown e-mail, one after the other: their times should not tell them apart.
/// The server here has no failure limit, so every attempt reaches the password check.
/// </summary>
public static class SignInTiming
{
    public static async Task<string> RunAsync(Options options, Target target)
    {
        using var http = new HttpClient { BaseAddress = target.Url };
        await SendAsync(http, "v1/accounts", "ann@example.com", "secret1");
        var wrong = new Latencies();
        var unknown = new Latencies();
        var count = Math.Min(options.Reads, 1000);
        for (var i = -10; i < count; i++)
        {
            var a = await SendAsync(http, "v1/sessions", "ann@example.com", "wrong" + i);
            var b = await SendAsync(http, "v1/sessions", "nobody" + i + "@example.com", "secret1");
            if (i < 0) continue; // warm-up
            wrong.Add(a);
            unknown.Add(b);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"run\":\"signin\",\"engine\":\"{target.Engine}\",{wrong.Members("wrongPassword_")},{unknown.Members("unknownEmail_")}," +
            $"\"p50Ratio\":{unknown.Percentile(50) / wrong.Percentile(50):0.00}}}");
    }

    private static async Task<double> SendAsync(HttpClient http, string path, string email, string password)
    {
        var started = Stopwatch.GetTimestamp();
        using var response = await http.PostAsync(path,
            new StringContent("{\"email\":\"" + email + "\",\"password\":\"" + password + "\"}", Encoding.UTF8, "application/json"));
        await response.Content.ReadAsStringAsync();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
