using System.Net.Sockets;
using System.Text;

namespace Lexiroam.Cloud.Server.Hosting;

/// <summary>
/// Tells systemd (a unit of <c>Type=notify</c>) that the server listens, and later that it is stopping: one
/// datagram to the socket named by <c>NOTIFY_SOCKET</c>. Without that variable (started by hand) it does nothing.
/// </summary>
public static class SystemdNotify
{
    public const string SocketVariable = "NOTIFY_SOCKET";

    public static void Ready() => Send("READY=1");

    public static void Stopping() => Send("STOPPING=1");

    public static bool Send(string state, Func<string, string?>? environment = null)
    {
        string? path = (environment ?? Environment.GetEnvironmentVariable)(SocketVariable);
        if (string.IsNullOrEmpty(path) || !OperatingSystem.IsLinux()) return false;
        // A leading '@' names a socket in the abstract namespace, which the address spells with a NUL.
        if (path[0] == '@') path = "\0" + path[1..];
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Dgram, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Encoding.UTF8.GetBytes(state));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
