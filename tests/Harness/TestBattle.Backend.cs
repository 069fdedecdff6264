namespace Fuseway.Harness;

public sealed partial class TestBattle
{
    /// <summary>Stands where the server would: it notes each request and gives the answers that were queued, in turn.</summary>
    public sealed class Backend : HttpMessageHandler
    {
        private readonly Queue<MReponseData> answers = new();

        /// <summary>Each as its route and its form: "end-pve-battle win=1&amp;coin=0".</summary>
        public List<string> Requests { get; } = [];

        public void WillAnswer<T>(T record) => answers.Enqueue(new MReponseData { data = Json.Write(record) });

        public void WillRefuse(string message) => answers.Enqueue(new MReponseData { code = 1, message = message });

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.Content == null)
                throw new HttpRequestException("There are no documents.");
            Requests.Add($"{request.RequestUri!.Segments[^1]} {await request.Content.ReadAsStringAsync(cancellationToken)}");
            return answers.TryDequeue(out var answer)
                ? new HttpResponseMessage { Content = new StringContent(Json.Write(answer)) }
                : throw new HttpRequestException("There is no server.");
        }
    }
}
