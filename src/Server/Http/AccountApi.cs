/*
 * Answers account requests: Map ties the sign-in POSTs, the profile, the relay ticket and the
 * profile pictures to a router. The JSON answers go through AnswerAsync, which writes the result
 * or turns an AccountException or a Refusal into an error body with a status from StatusOf. POSTs
 * are counted per machine in _attempts before their form is read, while tickets are counted per
 * player in _tickets once the identity token has named that player.
 */
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Fuseway.Server;

/// <summary>
/// The <see cref="AccountRoutes"/>, with a limit on how often another machine may try to sign in and on how often a player
/// may connect to the relay.
/// </summary>
internal sealed class AccountApi(Accounts accounts, Profiles profiles, Tokens tokens, Cooldowns cooldowns, TimeProvider clock)
    : IAsyncDisposable
{
    /// <summary>
    /// One budget for the five POST routes together: 12 guest sign-ups and 8 refreshes use up a
    /// machine's window, and its next POST gets a 429.
    /// </summary>
    private const int AttemptsPerMinute = 20;

    /// <summary>A game connects once for each quick play; a few in a row, then one every few seconds, are plenty.</summary>
    private const int TicketsInARow = 10;

    /// <summary>
    /// One ticket every 5 s, since 1 / 0.2 = 5.
    /// </summary>
    private const double TicketsPerSecond = 0.2;

    private readonly SteadyClock _steady = new(clock);
    /// <summary>
    /// Keyed by user id and touched only in TakeTicket, under a lock on the ledger itself.
    /// </summary>
    private readonly Ledger<Allowance> _tickets = new((allowance, now) => allowance.IsFull(now));

    /// <summary>Counted for each machine as the relay tells them apart: an IPv6 machine has a network of addresses to itself.</summary>
    private readonly PartitionedRateLimiter<IPAddress> _attempts = PartitionedRateLimiter.Create<IPAddress, string>(
        address => RateLimitPartition.GetFixedWindowLimiter(
            Switchboard.PlaceOf(address), _ => new() { PermitLimit = AttemptsPerMinute, Window = TimeSpan.FromMinutes(1) }));

    public void Map(Router router)
    {
        Post(AccountRoutes.Guest, (_, _) => accounts.CreateGuestAsync());
        Post(AccountRoutes.Refresh, (_, form) => accounts.RefreshAsync(form.Text("refreshToken")));
        Post(AccountRoutes.SignIn, (_, form) => accounts.SignInAsync(Subject(tokens.Access, form.Text("accessToken"))));
        // The bearer identity token is read before the form's access token. A token that cannot be
        // read gives 401, but a missing form field is a Refusal and gives 400.
        Post(AccountRoutes.Link, (context, form) =>
            accounts.LinkAsync(Subject(tokens.Id, context.BearerToken()), Subject(tokens.Access, form.Text("accessToken"))));
        Post(AccountRoutes.ProfileLogin, (_, form) => profiles.LogInAsync(form.Text("name"), form.Text("passphrase")));

        router.Map(HttpMethods.Get, AccountRoutes.Profile, SendProfileAsync);
        router.Map(HttpMethods.Get, RelayTicket.Route, SendTicketAsync);
        // The inner await looks the picture up and the outer one awaits the sending. This route
        // skips AnswerAsync: it asks for no token, and an unknown id gets a 404.
        router.MapPattern(AccountRoutes.Picture("*"), async (context, id) =>
            await (await profiles.FindPictureAsync(id) is { } png ? context.SendPngAsync(png) : context.SendNotFoundAsync()));

        void Post<T>(string path, Func<HttpContext, Form, Task<T>> handle) =>
            router.Map(HttpMethods.Post, path, context => AnswerAsync(context, async () =>
            {
                // Counted before the form is read, so a malformed request uses up an attempt too,
                // and inside the handler, so that AnswerAsync catches the exception and answers
                // 429.
                CountAttempt(context.Connection.RemoteIpAddress);
                return await handle(context, await Form.ReadAsync(context.Request));
            }));
    }

    public ValueTask DisposeAsync() => _attempts.DisposeAsync();

    private Task SendProfileAsync(HttpContext context) =>
        AnswerAsync(context, () => profiles.GetAsync(Subject(tokens.Access, context.BearerToken())));

    private Task SendTicketAsync(HttpContext context) => AnswerAsync(context, () =>
    {
        // The order matters: a player still cooling down is turned away before TakeTicket and so
        // spends nothing of the allowance.
        var userId = Subject(tokens.Id, context.BearerToken());
        if (cooldowns.WaitOf(userId) is var wait && wait > TimeSpan.Zero)
        {
            // Rounded up, so 0.4 s left reads as 1 s and the message never says 0.
            throw new AccountException(
                AccountError.TooManyAttempts, $"Online play has hung up on you. Try again in {Math.Ceiling(wait.TotalSeconds)} s.");
        }
        if (!TakeTicket(userId))
            throw new AccountException(AccountError.TooManyAttempts, "Too many connections to online play. Try again in a few seconds.");
        return Task.FromResult(new RelayTicket { ticket = tokens.Relay.Issue(userId) });
    });

    private bool TakeTicket(string userId)
    {
        var now = _steady.Now;
        // Finding the allowance and taking from it must be one step, or two requests of one player
        // could both spend the last ticket.
        lock (_tickets)
            return _tickets.Of(userId, now, start => new Allowance(TicketsInARow, TicketsPerSecond, start)).TryTake(1, now);
    }

    private void CountAttempt(IPAddress? from)
    {
        // Players on this machine, and connections without an IP address, are not counted.
        if (from is null || IPAddress.IsLoopback(from))
            return;

        // Does not wait for a permit. Disposing the lease gives none back either: a fixed window
        // refills only when its minute is over.
        using var attempt = _attempts.AttemptAcquire(from);
        if (!attempt.IsAcquired)
            throw new AccountException(AccountError.TooManyAttempts, "Too many sign-in attempts. Try again in a minute.");
    }

    private static string Subject(TokenKind kind, string token) => kind.Read(token) ?? throw AccountException.InvalidToken();

    private static async Task AnswerAsync<T>(HttpContext context, Func<Task<T>> handle)
    {
        try
        {
            await context.SendJsonAsync(RecordJson.Write(await handle()));
        }
        catch (Exception refusal) when (refusal is AccountException or Refusal)
        {
            // A Refusal carries no AccountError, so it becomes BadRequest and status 400. Other
            // exceptions pass through to the router, which answers 500.
            var error = (refusal as AccountException)?.Error ?? AccountError.BadRequest;
            var answer = new AccountRefusal { error = error, message = refusal.Message };
            await context.SendJsonAsync(RecordJson.Write(answer), StatusOf(error));
        }
    }

    private static int StatusOf(AccountError error) => error switch
    {
        AccountError.InvalidToken or AccountError.WrongPassphrase => StatusCodes.Status401Unauthorized,
        AccountError.BelongsToAnotherPlayer or AccountError.AlreadyLinked => StatusCodes.Status409Conflict,
        AccountError.TooManyAttempts => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status400BadRequest,
    };
}
