namespace Fuseway.Game;

// Pictures that come from the web or travel as text.
public static partial class Common
{
    /// <summary>Lets a list finish opening before its pictures are fetched.</summary>
    private const float CachedDownloadDelay = 0.4f;

    private static IImageCodec Codec => World.Current.Services.Get<IImageCodec>();

    /// <summary>An image shows a bitmap as it is: whole and centred.</summary>
    public static Picture ConvertTexture2Sprite(Bitmap texture) => texture;

    public static string Texture2DToString(Bitmap texture) => Convert.ToBase64String(Codec.EncodeJpeg(texture));

    /// <summary>The picture in the text; a blank one of the given size when the text holds none.</summary>
    public static Bitmap Texture2DFromBase64(string text, int width, int height) =>
        Codec.Decode(Convert.FromBase64String(text)) ?? new Bitmap(width, height);

    public static IEnumerator<Wait> LoadImageFromURL(Image image, string url) => Download(url, picture => Show(image, picture));

    public static IEnumerator<Wait> LoadImageFromURL(Image image, string url, float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.For(LoadImageFromURL(image, url));
    }

    public static IEnumerator<Wait> LoadImageFromURL(
        Image image, string url, int index, string id, Dictionary<string, Picture?[]> cache)
    {
        if (cache[id][index] is { } known)
        {
            Show(image, known);
            yield break;
        }
        yield return Wait.Seconds(CachedDownloadDelay);
        yield return Wait.For(Download(url, picture => Show(image, cache[id][index] = picture)));
    }

    public static IEnumerator<Wait> LoadImageFromBase64(Image image, string text, float delay)
    {
        yield return Wait.Seconds(delay);
        image.Picture = Texture2DFromBase64(text, 1, 1);
    }

    private static IEnumerator<Wait> Download(string url, Action<Picture> arrived)
    {
        var call = World.Current.Web.Send(new WebRequest(url));
        yield return call.UntilDone;
        if (call.Error is null && Codec.Decode(call.Bytes) is { } picture)
            arrived(picture);
        else
            KxDebug.Log("Download failed: " + (call.Error ?? "not a picture"));
    }

    private static void Show(Image image, Picture picture) => (image.Picture, image.Colour) = (picture, Colour.White);
}
