using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Fuseway.Server;

/// <summary>The addresses that the web API is given, checked before the data folder is touched.</summary>
internal static class ListenAddresses
{
    /// <exception cref="ServerStartException">One of them is not an address that Kestrel can listen on.</exception>
    public static void Check(string urls)
    {
        var each = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (each.Length == 0)
            throw Refused(urls, "No address is given.");
        foreach (var url in each)
        {
            BindingAddress address;
            try
            {
                address = BindingAddress.Parse(url);
            }
            catch (FormatException)
            {
                throw Refused(urls, $"\"{url}\" is not an address such as http://0.0.0.0:5180.");
            }
            if (address.IsUnixPipe || address.IsNamedPipe || address.Scheme is not ("http" or "https"))
                throw Refused(urls, $"\"{url}\" must begin with http:// or https://.");
            if (address.PathBase != "")
                throw Refused(urls, $"\"{url}\" may not have a path.");
            if (address.Port is < 0 or > ushort.MaxValue)
                throw Refused(urls, $"{address.Port} is not a port number.");
            if (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && WhyNotHere(ip) is { } reason)
                throw Refused(urls, reason);
        }
    }

    /// <summary>Whether this machine has that address, asked of the system without taking any port.</summary>
    private static string? WhyNotHere(IPAddress ip)
    {
        if (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any))
            return null;
        try
        {
            using var probe = new Socket(ip.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            probe.Bind(new IPEndPoint(ip, 0));
            return null;
        }
        catch (SocketException refusal)
        {
            return refusal.SocketErrorCode == SocketError.AddressNotAvailable
                ? $"{ip} is not an address of this machine."
                : $"{refusal.Message} ({ip}).";
        }
    }

    private static ServerStartException Refused(string urls, string reason) => new($"The server cannot listen on {urls}. {reason}");
}
