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
            var body = await request.BodyReader.ReadAtLeastAsync(MaxBytes + 1);
            var text = body.Buffer.Length <= MaxBytes ? Encoding.UTF8.GetString(body.Buffer) : null;
            request.BodyReader.AdvanceTo(body.Buffer.End);
            return new Form(QueryHelpers.ParseQuery(text ?? throw Refusal.BadInput("The request is too large.")));
        }
        catch (BadHttpRequestException)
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
