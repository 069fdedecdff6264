using System.Text;

namespace Fuseway.Engine;

/// <summary>Sends web requests off the world's thread. Time-outs run on the world's real time.</summary>
public sealed class WebAccess : IDisposable
{
    private const int MaxAnswerBytes = 16 << 20;

    private readonly World world;
    private readonly Lazy<HttpClient> client;
    private readonly List<WebCall> open = [];

    // One line in the log for each server that turns unreachable, not one for every request that fails the same way.
    private readonly Dictionary<string, string> reported = [];

    internal WebAccess(World world, HttpMessageHandler? handler)
    {
        this.world = world;
        client = new(() => new HttpClient(handler ?? NetworkHandler())
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        });
    }

    /// <summary>Never throws: a bad address is a network error like any other.</summary>
    public WebCall Send(WebRequest request, Action<WebCall>? done = null)
    {
        var call = new WebCall(world.Time.RealNow + request.TimeoutSeconds);
        open.Add(call);
        world.Background.WhenDone(Task.Run(() => ExchangeAndMark(request, call.Cancellation.Token)), exchange =>
        {
            open.Remove(call);
            var (outcome, arrival) = exchange.Result;
            (call.StatusCode, call.Bytes, call.Error) = outcome;
            call.Away = arrival.StoodStill(world);
            call.IsDone = true;
            Report(request.Url, call);
            done?.Invoke(call);
        });
        return call;
    }

    /// <summary>Why the server of this address could not be reached the last time it was tried; "" once it has answered.</summary>
    public string ReasonUnreachable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && reported.TryGetValue(address.GetLeftPart(UriPartial.Authority), out var reason)
            ? reason
            : "";

    public void Dispose()
    {
        foreach (var call in open)
            call.Cancellation.Cancel();
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    internal void ExpireOverdue()
    {
        foreach (var call in open)
        {
            if (world.Time.RealNow >= call.Deadline)
                call.Cancellation.Cancel();
        }
    }

    private static SocketsHttpHandler NetworkHandler() => new()
    {
        UseCookies = false,
        Proxy = new OutsideOnlyProxy(HttpClient.DefaultProxy),
        SslOptions = { RemoteCertificateValidationCallback = Unreachable.CheckCertificate },
    };

    private void Report(string url, WebCall call)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return;
        var server = address.GetLeftPart(UriPartial.Authority);
        if (!call.IsNetworkError)
            reported.Remove(server);
        else if (!reported.TryGetValue(server, out var told) || told != call.Error)
        {
            reported[server] = call.Error!;
            world.LogSink?.Write(LogLevel.Warning, $"{server} cannot be reached. {call.Error}");
        }
    }

    /// <summary>
    /// Notes the moment the outcome came on this thread, which goes on while the world's stands still: only what passed after
    /// it is known to have passed after the server answered.
    /// </summary>
    private async Task<((int Status, byte[] Body, string? Error) Outcome, Arrival Arrival)> ExchangeAndMark(
        WebRequest request, CancellationToken cancellation)
    {
        var outcome = await Exchange(request, cancellation);
        return (outcome, new Arrival(world.Clock.UtcNow, world.Time.FrameSeenElsewhere));
    }

    private async Task<(int Status, byte[] Body, string? Error)> Exchange(WebRequest request, CancellationToken cancellation)
    {
        try
        {
            HttpContent? body = request.Form != null ? new FormUrlEncodedContent(request.Form)
                : request.JsonBody != null ? new StringContent(request.JsonBody, Encoding.UTF8, "application/json")
                : null;
            using var message = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, request.Url) { Content = body };
            foreach (var (name, value) in request.Headers)
                message.Headers.Add(name, value);

            using var answer = await client.Value.SendAsync(message, cancellation);
            var status = (int)answer.StatusCode;
            return (status, await answer.Content.ReadAsByteArrayAsync(cancellation), status >= 400 ? $"HTTP {status}" : null);
        }
        catch (OperationCanceledException)
        {
            return (0, [], Unreachable.TimedOut(request.TimeoutSeconds));
        }
        catch (FormatException)
        {
            // Its message would quote the header, which may be a token.
            return (0, [], "Malformed address or header");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException)
        {
            return (0, [], await Unreachable.ReasonAsync(exception, new Uri(request.Url), cancellation));
        }
        catch (Exception exception) when (exception is InvalidOperationException or NotSupportedException)
        {
            return (0, [], exception.Message);
        }
    }

    private readonly record struct Arrival(DateTime Clock, long Frame)
    {
        /// <summary>How much longer than the steps it took since then the world's clock moved.</summary>
        public TimeSpan StoodStill(World world)
        {
            var stepped = TimeSpan.FromSeconds((double)(world.Time.Frame - Frame) / GameTime.StepsPerSecond);
            var away = world.Clock.UtcNow - Clock - stepped;
            return away > TimeSpan.Zero ? away : TimeSpan.Zero;
        }
    }
}
