using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace Fuseway.Server;

/// <summary>The URL-encoded fields of a request. Asking for one that is missing or out of range refuses the request.</summary>
internal sealed class Form(Dictionary<string, StringValues> fields)
{
    private const int MaxBytes = 4096;

    // Far above any honest id, amount or score, and far below where sums of them could overflow.
    private const int MaxNumber = 10_000_000;

    public static async Task<Form> ReadAsync(HttpRequest request)
    {
        try
        {
            // Through the stream: the body's pipe reader, cut short by a client that breaks off, leaves the connection in a
            // state that the web server reports with a stack trace.
            var body = new byte[MaxBytes + 1];
            var length = await request.Body.ReadAtLeastAsync(body, body.Length, throwOnEndOfStream: false);
            var text = length <= MaxBytes ? Encoding.UTF8.GetString(body, 0, length) : null;
            return new Form(QueryHelpers.ParseQuery(text ?? throw Refusal.BadInput("The request is too large.")));
        }
        catch (BadHttpRequestException) when (!request.HttpContext.RequestAborted.IsCancellationRequested)
        {
            throw Refusal.BadInput("The request could not be read.");
        }
    }

    public string Text(string name) => fields.GetValueOrDefault(name) is [{ Length: > 0 } text] ? text : throw Invalid(name);

    public int Number(string name, int min = 0, int max = MaxNumber) =>
        int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
        && number >= min && number <= max
            ? number
            : throw Invalid(name);

    public bool Flag(string name) => Number(name, max: 1) == 1;

    public static Refusal Invalid(string name) => Refusal.BadInput($"The request has no valid \"{name}\".");
}
