using System.Net.Http;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;

namespace Fuseway.Engine;

/// <summary>Why a server could not be reached, in one short line that a player can act on.</summary>
internal static class Unreachable
{
    /// <summary>Refuses a certificate that the system does not accept, and keeps why, which its own exception does not say clearly.</summary>
    public static bool CheckCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None ? true : throw new CertificateRefused(errors, chain);

    public static string Reason(Exception failure, Uri address)
    {
        var request = failure as HttpRequestException;
        if (Find<CertificateRefused>(failure) is { } refusal)
            return refusal.Reason;
        if (request?.HttpRequestError == HttpRequestError.NameResolutionError)
            return $"Unknown machine: {address.Host}.";
        if (Find<SocketException>(failure)?.SocketErrorCode == SocketError.ConnectionRefused)
            return $"Nothing listens on port {address.Port}.";
        if (request?.HttpRequestError == HttpRequestError.SecureConnectionError || Find<AuthenticationException>(failure) != null)
            return "The server speaks only http://.";

        // A server that takes HTTPS alone closes the line on a plain request without a word.
        if (address.Scheme == "http" && request?.HttpRequestError is HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse)
            return "The server hung up: try https://.";
        if (Find<SocketException>(failure) is { } socket)
            return $"{socket.Message}.";
        return $"The connection failed: {(failure.InnerException ?? failure).Message.ReplaceLineEndings(" ")}";
    }

    public static string TimedOut(float seconds) => $"No answer within {seconds:0} s.";

    private static T? Find<T>(Exception? failure) where T : Exception
    {
        for (; failure != null; failure = failure.InnerException)
        {
            if (failure is T found)
                return found;
        }
        return null;
    }

    private sealed class CertificateRefused(SslPolicyErrors errors, X509Chain? chain) : Exception
    {
        public string Reason { get; } =
            errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch) ? "Certificate made for another name."
            : chain?.ChainStatus.Any(status => status.Status.HasFlag(X509ChainStatusFlags.NotTimeValid)) == true
                ? "Certificate out of date."
            : errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable) ? "The server showed no certificate."
            : "Certificate not trusted here.";
    }
}
