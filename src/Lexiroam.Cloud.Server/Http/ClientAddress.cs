using System.Net;
using Microsoft.AspNetCore.Http;

namespace Lexiroam.Cloud.Server.Http;

/// <summary>
/// The address a request is counted under: the connection's peer, or, only when that peer is a trusted
/// proxy, the last address the proxy appended to X-Forwarded-For (the first ones are the client's to invent).
/// </summary>
public static class ClientAddress
{
    public static string Resolve(HttpContext context, IReadOnlyList<IPAddress> trustedProxies)
    {
        var peer = context.Connection.RemoteIpAddress;
        if (peer is null) return "unknown";
        if (peer.IsIPv4MappedToIPv6) peer = peer.MapToIPv4();
        if (trustedProxies.Count > 0 && trustedProxies.Contains(peer))
        {
            var forwarded = context.Request.Headers["X-Forwarded-For"].ToString();
            var last = forwarded.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            if (last is not null && IPAddress.TryParse(last, out var client)) return client.ToString();
        }
        return peer.ToString();
    }
}
