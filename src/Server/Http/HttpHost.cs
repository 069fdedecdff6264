using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Fuseway.Server;

/// <summary>Kestrel with nothing it does not need: no settings files, no file watchers, no signal handlers.</summary>
internal sealed class HttpHost : IAsyncDisposable
{
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(1);

    private readonly WebApplication _app;
    private readonly string _urls;
    private readonly TaskCompletionSource<Router> _routes = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public HttpHost(ServerOptions options)
    {
        _urls = options.Urls;
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(_urls).ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);
        if (_urls.Contains("https:", StringComparison.OrdinalIgnoreCase))
        {
            // The certificate is named by the Kestrel__Certificates__Default__* variables.
            var settings = new ConfigurationBuilder().AddEnvironmentVariables("Kestrel__").Build();
            builder.WebHost.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.Configure(settings));
        }
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        options.Logging?.Invoke(builder.Logging);
        _app = builder.Build();
    }

    public ILogger Log => _app.Logger;

    /// <summary>Takes the port. Requests wait for the routes, which come once everything else has started.</summary>
    public async Task<Uri> ListenAsync()
    {
        // Believed only from a proxy on this machine, whose clients would otherwise all pass for local players.
        _app.UseForwardedHeaders(new() { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto });
        _app.Run(async context => await (await _routes.Task).HandleAsync(context, Log));
        try
        {
            await _app.StartAsync();
            return new Uri(_app.Urls.First());
        }
        catch (Exception cause) when (cause is IOException or SocketException or FormatException or ArgumentException
            or InvalidOperationException or CryptographicException)
        {
            throw new ServerStartException($"The server cannot listen on {_urls}. {cause.Message}", cause);
        }
    }

    public void Serve(Router router) => _routes.SetResult(router);

    public async ValueTask DisposeAsync()
    {
        // A start that failed leaves no request waiting.
        _routes.TrySetCanceled();
        using var grace = new CancellationTokenSource(ShutdownGrace);
        await _app.StopAsync(grace.Token);
        await _app.DisposeAsync();
    }

    /// <summary>Leaves Ctrl+C and the like to the program that the server runs in.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
