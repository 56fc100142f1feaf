/*
 * Checks the User-Agent header on the wire: a bare TCP listener stands where the server would be,
 * HttpCloud connects to it, and the raw request head is read as text. No reply is sent, and the
 * timeout ends the test if no request comes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.Tests.online;

public sealed class UserAgentTests
{
    [Fact]
    public async Task Requests_to_a_shared_server_name_the_game_and_its_release()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var server = new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/");
        var cloud = HttpCloud.Connect(server, insecure: false);
        try
        {
            // The health check goes out at once; its request head is all this needs.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            using var peer = await listener.AcceptTcpClientAsync(timeout.Token);
            using var reader = new StreamReader(peer.GetStream(), Encoding.ASCII);
            var head = new List<string>();
            // An empty line ends the request head and null means the connection closed; either
            // stops the loop.
            for (string? line; !string.IsNullOrEmpty(line = await reader.ReadLineAsync(timeout.Token));) head.Add(line);
            // Taken from the assembly as three numbers, so a new release needs no change here.
            string version = typeof(HttpCloud).Assembly.GetName().Version!.ToString(3);
            Assert.Contains("User-Agent: Lexiroam/" + version, head);
        }
        finally
        {
            cloud.Close();
        }
    }
}
