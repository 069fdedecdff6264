using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Fuseway.Harness;

/// <summary>
/// A bad line for one caller: passes its UDP datagrams on loopback to a port and back, late, out of order, and not all of
/// them.
/// </summary>
public sealed class LossyProxy : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly PriorityQueue<(byte[] Bytes, IPEndPoint To), TimeSpan> onTheWay = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Thread thread;
    private volatile bool isStopped;
    private volatile bool isDeaf;
    private volatile bool isHeld;

    /// <param name="targetPort">On loopback.</param>
    /// <param name="roundTrip">On average; each way takes half.</param>
    /// <param name="jitter">The width of the range in which each way's delay lies.</param>
    /// <param name="loss">The share of the datagrams that vanish, each way.</param>
    /// <param name="seed">Of the delays and losses.</param>
    public LossyProxy(int targetPort, TimeSpan roundTrip, TimeSpan jitter, double loss, int seed)
    {
        var (target, random) = (new IPEndPoint(IPAddress.Loopback, targetPort), new Random(seed));
        thread = new Thread(() => Run(target, () => random.NextDouble() < loss ? null : roundTrip / 2 + jitter * (random.NextDouble() - 0.5)));
        thread.Start();
    }

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>From now on nothing comes back to the caller, while what it sends still goes: it is heard and hears nothing.</summary>
    public void Deafen() => isDeaf = true;

    /// <summary>From now on what passes either way waits on the way, as on a line that stalls, until <see cref="Release"/>.</summary>
    public void Hold() => isHeld = true;

    public void Release() => isHeld = false;

    public void Dispose()
    {
        isStopped = true;
        thread.Join();
        socket.Dispose();
    }

    private void Run(IPEndPoint target, Func<TimeSpan?> drawDelay)
    {
        IPEndPoint? caller = null;
        while (!isStopped)
        {
            while (!isHeld && onTheWay.TryPeek(out var datagram, out var due) && due <= clock.Elapsed)
                socket.Send(onTheWay.Dequeue().Bytes, datagram.To);
            if (!socket.Client.Poll(TimeSpan.FromMilliseconds(2), SelectMode.SelectRead))
                continue;

            IPEndPoint? from = null;
            var bytes = socket.Receive(ref from);
            var isAnswer = from.Equals(target);
            if (!isAnswer)
                caller = from;
            if (!(isAnswer && isDeaf) && drawDelay() is { } delay)
                onTheWay.Enqueue((bytes, isAnswer ? caller! : target), clock.Elapsed + delay);
        }
    }
}
