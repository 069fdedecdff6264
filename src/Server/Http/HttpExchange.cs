/*
 * Extension methods that the APIs and the router share. The senders all end in SendAsync, which
 * sets type and length and writes the body in one piece.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Fuseway.Server;

/// <summary>What all routes read from a request and write to its answer.</summary>
internal static class HttpExchange
{
    private const string BearerScheme = "Bearer ";

    /// <summary>The bearer token, or an empty text.</summary>
    public static string BearerToken(this HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        // The scheme matches in any case: "bearer abc" gives "abc". A missing header or another
        // scheme gives "".
        return header.StartsWith(BearerScheme, StringComparison.OrdinalIgnoreCase) ? header[BearerScheme.Length..] : "";
    }

    public static Task SendJsonAsync(this HttpContext context, string json, int status = StatusCodes.Status200OK)
    {
        // Set before the body is written, because the first write sends the headers off.
        context.Response.StatusCode = status;
        return context.SendAsync(Encoding.UTF8.GetBytes(json), "application/json; charset=utf-8");
    }

    public static Task SendPngAsync(this HttpContext context, byte[] picture) => context.SendAsync(picture, "image/png");

    /// <summary>
    /// Unless told otherwise the status stays 200, and the envelope's code marks the failure.
    /// </summary>
    public static Task SendRefusalAsync(this HttpContext context, Refusal refusal, int status = StatusCodes.Status200OK) =>
        context.SendJsonAsync(RecordJson.Write(new MReponseData { code = (int)refusal.Code, message = refusal.Message }), status);

    public static Task SendNotFoundAsync(this HttpContext context) =>
        context.SendRefusalAsync(Refusal.BadInput("The server does not know this request."), StatusCodes.Status404NotFound);

    private static Task SendAsync(this HttpContext context, byte[] body, string contentType)
    {
        context.Response.ContentType = contentType;
        // Counted in bytes, not characters, which is why texts are encoded before they get here.
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body).AsTask();
    }
}
