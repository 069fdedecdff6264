using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>
/// Finds a request's handler by method and path. The framework's route templates cannot hold the double slash of the
/// exchange route, and a plain table starts faster.
/// </summary>
internal sealed class Router
{
    /// <summary>Every request is one transaction, so a database that refuses it, as a full disk does, has kept none of it.</summary>
    public const string CouldNotSave = "The server could not save it. Try again later.";

    public const string Failed = "The server failed at it. Try again later.";

    private readonly Dictionary<(string Method, string Path), RequestDelegate> _routes = [];
    private readonly List<(string Before, string After, Func<HttpContext, string, Task> Handler)> _patterns = [];

    public void Map(string method, string path, RequestDelegate handler) => _routes.Add((method, path), handler);

    /// <summary>A GET route whose path has one "*"; the handler receives what stands in its place.</summary>
    public void MapPattern(string pattern, Func<HttpContext, string, Task> handler)
    {
        var ends = pattern.Split('*');
        _patterns.Add((ends[0], ends[1], handler));
    }

    public async Task HandleAsync(HttpContext context, ILogger log)
    {
        // Several GET routes pay out or charge, so no cache on the way may answer for the server.
        context.Response.Headers.CacheControl = "no-store";
        try
        {
            await Dispatch(context, context.Request.Method, context.Request.Path.Value ?? "");
        }
        catch (Exception) when (context.RequestAborted.IsCancellationRequested)
        {
            // Nobody is left to answer, and what went wrong is the client's leaving.
            log.LogWarning("{Method} {Path}: the client broke off", context.Request.Method, context.Request.Path);
            context.Abort();
        }
        catch (Exception failure) when (!context.Response.HasStarted)
        {
            // The log says what went wrong; the player hears only what it means for them.
            log.LogError(failure, "{Method} {Path} failed", context.Request.Method, context.Request.Path);
            var message = failure is SqliteException ? CouldNotSave : Failed;
            await context.SendJsonAsync(
                RecordJson.Write(new ServerFailure { Message = message }), StatusCodes.Status500InternalServerError);
        }
    }

    private Task Dispatch(HttpContext context, string method, string path)
    {
        if (_routes.TryGetValue((method, path), out var route))
            return route(context);

        foreach (var (before, after, handler) in _patterns)
        {
            if (HttpMethods.IsGet(method) && path.Length > before.Length + after.Length
                && path.StartsWith(before, StringComparison.Ordinal) && path.EndsWith(after, StringComparison.Ordinal))
                return handler(context, path[before.Length..^after.Length]);
        }
        return context.SendNotFoundAsync();
    }
}
