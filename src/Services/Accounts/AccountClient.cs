namespace Fuseway.Services;

/// <summary>Speaks to the server's <see cref="AccountRoutes"/>.</summary>
internal sealed class AccountClient(World world, BackendAddress server)
{
    private const string NoConnection = "The server cannot be reached.";
    private const string Unreadable = "The server's answer makes no sense.";

    /// <summary>Posts the form, or with none gets the route.</summary>
    public void Send<T>(string route, WebForm? form, string? bearer, Action<AccountAnswer<T>> done) where T : class =>
        Send(route, form, bearer, call => done(call switch
        {
            { IsNetworkError: true } => new(null, null, call.Error ?? NoConnection),
            { IsHttpError: false } when Json.Read<T>(call.Text) is { } record => new(record, null, ""),
            { IsHttpError: true } when Json.Read<AccountRefusal>(call.Text) is { message: not "" } refusal =>
                new(null, refusal.error, refusal.message),
            { IsHttpError: true } when Json.Read<ServerFailure>(call.Text) is { Message: not "" } failure => new(null, null, failure.Message),
            _ => new(null, null, Unreadable),
        }));

    public void Send(string route, WebForm? form, string? bearer, Action<WebCall> done)
    {
        var request = new WebRequest(server.Of(route)) { Form = form?.Fields, TimeoutSeconds = WebServiceController.TIME_OUT };
        if (bearer != null)
            request.Headers["Authorization"] = "Bearer " + bearer;
        world.Web.Send(request, done);
    }
}

/// <summary>The record that was asked for; or a message for the player and, if the server gave one, its reason.</summary>
internal readonly record struct AccountAnswer<T>(T? Record, AccountError? Refusal, string Message) where T : class;
