using System.Net;

namespace Fuseway.Engine;

/// <summary>
/// The system's proxy, for other machines only. One named by the environment would also be handed the requests to this
/// machine, which it cannot deliver, and the tokens in them, which are not encrypted.
/// </summary>
internal sealed class OutsideOnlyProxy(IWebProxy system) : IWebProxy
{
    public ICredentials? Credentials
    {
        get => system.Credentials;
        set => system.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
}
