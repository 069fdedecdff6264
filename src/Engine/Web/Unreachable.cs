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

    /// <summary>Asks the server again, on a line of its own, before it puts the failure down to the wrong scheme.</summary>
    public static async Task<string> ReasonAsync(Exception failure, Uri address, CancellationToken cancellation)
    {
        var request = failure as HttpRequestException;
        if (Find<CertificateRefused>(failure) is { } refusal)
            return refusal.Reason;
        if (request?.HttpRequestError == HttpRequestError.NameResolutionError)
            return $"Unknown machine: {address.Host}.";
        if (Find<SocketException>(failure)?.SocketErrorCode == SocketError.ConnectionRefused)
            return $"Nothing listens on port {address.Port}.";
        if (request?.HttpRequestError == HttpRequestError.SecureConnectionError || Find<AuthenticationException>(failure) != null)
        {
            return await ServerProbe.SpeaksPlainHttpAsync(address, cancellation)
                ? "The server speaks only http://."
                : $"The secure connection failed: {Innermost(failure)}.";
        }

        // A server that takes HTTPS alone closes the line on a plain request without a word, or answers it in TLS.
        if (address.Scheme == "http" && request?.HttpRequestError is HttpRequestError.ResponseEnded or HttpRequestError.InvalidResponse)
        {
            return await ServerProbe.SpeaksTlsAsync(address, cancellation) ? "The server hung up: try https://."
                : request.HttpRequestError == HttpRequestError.ResponseEnded ? "The server hung up before it answered."
                : "The server's answer is not HTTP.";
        }
        if (Find<SocketException>(failure) is { } socket)
            return $"{socket.Message}.";
        return $"The connection failed: {(failure.InnerException ?? failure).Message.ReplaceLineEndings(" ")}";
    }

    public static string TimedOut(float seconds) => $"No answer within {seconds:0} s.";

    /// <summary>The deepest cause, without the TLS library's error code before it.</summary>
    private static string Innermost(Exception failure)
    {
        while (failure.InnerException is { } inner)
            failure = inner;
        return failure.Message.ReplaceLineEndings(" ").Split("::")[^1].TrimEnd('.');
    }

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
