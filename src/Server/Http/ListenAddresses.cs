using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Fuseway.Server;

/// <summary>
/// The addresses that the web API is given, checked before the data folder is touched, and the one way that the server asks
/// the system whether it may bind an address.
/// </summary>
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
            if (WhyNotHere(address.Host) is { } reason)
                throw Refused(urls, reason);
        }
    }

    /// <summary>Binds the socket there, and says why the system would not.</summary>
    public static SocketException? Bind(Socket socket, IPEndPoint address)
    {
        try
        {
            socket.Bind(address);
            return null;
        }
        catch (SocketException refusal)
        {
            return refusal;
        }
    }

    /// <summary>Why the system would not bind that address and port for the protocol, asked with a socket that is let go at once.</summary>
    public static SocketException? Probe(IPAddress ip, int port, ProtocolType protocol)
    {
        using var probe = new Socket(ip.AddressFamily, protocol == ProtocolType.Tcp ? SocketType.Stream : SocketType.Dgram, protocol);
        return Bind(probe, new IPEndPoint(ip, port));
    }

    /// <summary>
    /// Whether the host is this machine. A name must be one whose every address is this machine's, or the web API would
    /// listen on every address for a name that players cannot reach it by.
    /// </summary>
    private static string? WhyNotHere(string host)
    {
        // Kestrel's own words for every address and for loopback.
        if (host is "*" or "+" || host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            return null;
        if (IPAddress.TryParse(host.Trim('[', ']'), out var ip))
            return WhyNotHere(ip);
        IPAddress[] addresses;
        try
        {
            addresses = Dns.GetHostAddresses(host);
        }
        catch (Exception unknown) when (unknown is SocketException or ArgumentException)
        {
            addresses = [];
        }
        return addresses.Length == 0 || addresses.Any(each => WhyNotHere(each) != null) ? $"{host} is not a name of this machine." : null;
    }

    /// <summary>Whether this machine has that address, asked of the system without taking any port.</summary>
    private static string? WhyNotHere(IPAddress ip)
    {
        if (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any))
            return null;
        return Probe(ip, 0, ProtocolType.Tcp) switch
        {
            null => null,
            { SocketErrorCode: SocketError.AddressNotAvailable } => $"{ip} is not an address of this machine.",
            var refusal => $"{refusal.Message} ({ip}).",
        };
    }

    private static ServerStartException Refused(string urls, string reason) => new($"The server cannot listen on {urls}. {reason}");
}
