/*
 * Checks that a picture from the web is fetched once, cached and shown, and that a failed request
 * leaves the image untouched. PictureHost stands in for both the network and the image decoder,
 * and counts the requests that reach it.
 */
using System.Net;

namespace Fuseway.Tests;

public class ImageLoadingTests
{
    [Theory]
    [InlineData(HttpStatusCode.OK, true, 1)]
    [InlineData(HttpStatusCode.NotFound, false, 2)]
    public void A_picture_is_downloaded_once_and_a_failure_changes_nothing(HttpStatusCode status, bool isShown, int requests)
    {
        var host = new PictureHost(status);
        using var test = new TestWorld(adjust: options => options with { WebHandler = host });
        test.World.Services.Set<IImageCodec>(host);
        // Two slots under one key; the picture goes to index 1.
        var cache = new Dictionary<string, Picture?[]> { ["friends"] = new Picture?[2] };

        // Two images ask for the same address. After a success the second is served from the
        // cache, while a failure isn't remembered and costs another request.
        for (var i = 0; i < 2; i++)
        {
            // Starts clear, so turning white proves that the loader touched the colour.
            var image = new SceneObject("Avatar").Add(new Image { Colour = Colour.Clear });
            var loading = image.StartRoutine(Common.LoadImageFromURL(image, "https://example.com/a.png", 1, "friends", cache));
            test.RunUntil(() => !loading.IsRunning);
            Assert.Equal((isShown, isShown), (image.Picture is not null, image.Colour == Colour.White));
        }
        Assert.Equal(requests, host.Requests);
    }

    /// <summary>Answers every request with one status, and takes any bytes for a picture.</summary>
    private sealed class PictureHost(HttpStatusCode status) : HttpMessageHandler, IImageCodec
    {
        public int Requests { get; private set; }

        public Bitmap Decode(byte[] file) => new(1, 1);

        public byte[] EncodePng(Bitmap bitmap) => bitmap.Pixels;

        public byte[] EncodeJpeg(Bitmap bitmap) => bitmap.Pixels;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            return Task.FromResult(new HttpResponseMessage(status));
        }
    }
}
