using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Fuseway.Engine;

/// <summary>
/// Asks a server that a request could not get through to what it speaks, on a connection of its own that carries nothing of
/// the request, so that a failure is put down to the wrong scheme only when it is so.
/// </summary>
internal static class ServerProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    private static readonly byte[] PlainAsk = Encoding.ASCII.GetBytes("HEAD / HTTP/1.1\r\nHost: probe\r\nConnection: close\r\n\r\n");
    private static readonly byte[] PlainAnswer = Encoding.ASCII.GetBytes("HTTP/");

    /// <summary>Whether the server answers a plain request in plain HTTP.</summary>
    public static Task<bool> SpeaksPlainHttpAsync(Uri address, CancellationToken cancellation) => TryAsync(address, cancellation,
        async (stream, cancel) =>
        {
            await stream.WriteAsync(PlainAsk, cancel);
            var start = new byte[PlainAnswer.Length];
            await stream.ReadExactlyAsync(start, cancel);
            return start.AsSpan().SequenceEqual(PlainAnswer);
        });

    /// <summary>
    /// Whether the server completes a TLS handshake. Its certificate is not judged here: nothing is sent over the connection, and
    /// a request by https:// judges it as always.
    /// </summary>
    public static Task<bool> SpeaksTlsAsync(Uri address, CancellationToken cancellation) => TryAsync(address, cancellation,
        async (stream, cancel) =>
        {
            await using var secure = new SslStream(stream, leaveInnerStreamOpen: true);
            await secure.AuthenticateAsClientAsync(new SslClientAuthenticationOptions
            {
                TargetHost = address.IdnHost,
                RemoteCertificateValidationCallback = (_, _, _, _) => true,
            }, cancel);
            return true;
        });

    private static async Task<bool> TryAsync(
        Uri address, CancellationToken cancellation, Func<NetworkStream, CancellationToken, Task<bool>> ask)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        patience.CancelAfter(Patience);
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(address.IdnHost, address.Port, patience.Token);
            return await ask(client.GetStream(), patience.Token);
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException
            or System.Security.Authentication.AuthenticationException)
        {
            return false;
        }
    }
}
