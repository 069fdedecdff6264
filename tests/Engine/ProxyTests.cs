/*
 * Swaps the process-wide default proxy for one that notes the hosts it is asked about and leads
 * them to the local test server. One request goes to that server directly and one to a foreign
 * host, and only the foreign host may show up in the notes.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Fuseway.Tests;

/// <summary>The system's proxy belongs to the whole process, so nothing else may run meanwhile.</summary>
[CollectionDefinition(nameof(ProxyTests), DisableParallelization = true)]
[Collection(nameof(ProxyTests))]
public class ProxyTests : ServerTest
{
    [Fact]
    public void Only_requests_to_other_machines_go_by_the_systems_proxy()
    {
        var (before, proxy) = (HttpClient.DefaultProxy, new Detour(Server.Address));
        HttpClient.DefaultProxy = proxy;
        try
        {
            using var test = new TestWorld(adjust: options => options with { WebHandler = null });
            var near = test.World.Web.Send(new(new Uri(Server.Address, ApiRoutes.Static).AbsoluteUri));
            // The .invalid domain is reserved and never resolves, so this request cannot reach a
            // real machine.
            var far = test.World.Web.Send(new("http://far.invalid/"));
            test.RunUntil(() => near.IsDone && far.IsDone);

            Assert.Equal(["far.invalid"], proxy.Hosts.Distinct());
            Assert.Equal(StaticText, near.Text);
        }
        finally
        {
            // Restored even after a failure, since later tests in the process would otherwise
            // inherit the detour.
            HttpClient.DefaultProxy = before;
        }
    }

    private sealed class Detour(Uri address) : IWebProxy
    {
        public ConcurrentQueue<string> Hosts { get; } = [];
        public ICredentials? Credentials { get; set; }

        public Uri GetProxy(Uri destination)
        {
            Hosts.Enqueue(destination.Host);
            return address;
        }

        /// <summary>
        /// Claims every host for the proxy, so leaving out the near one has to be the engine's own
        /// decision.
        /// </summary>
        public bool IsBypassed(Uri host) => false;
    }
}
