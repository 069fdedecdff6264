/*
 * Encodes the bitmap as PNG, writes it under ScreenshotName, and lets a routine wait for the file
 * before Share wraps its path and the text in a send intent.
 */
namespace Fuseway.Game;

/// <summary>Saves a screenshot and opens the share chooser on it.</summary>
public sealed class CaptureShare : Component
{
    private const float PollSeconds = 0.05f;

    public string ScreenshotName = "screenshot.png";

    public void ShareScreenshotWithText(string text, Bitmap screenshot)
    {
        KxFileHelper.WriteBinaryToFile(ScreenshotName, World.Services.Get<IImageCodec>().EncodePng(screenshot));
        StartRoutine(ShareOnceSaved(text, KxFileHelper.GetPath(ScreenshotName)));
    }

    /// <summary>The chooser has no place for <paramref name="url"/>.</summary>
    public void Share(string shareText, string imagePath, string? url, string subject)
    {
        var extras = new Dictionary<string, string> { [Intent.EXTRA_STREAM] = Intent.FileScheme + imagePath, [Intent.EXTRA_TEXT] = shareText };
        World.Services.Get<IIntentBridge>().StartChooser(new Intent(Intent.ACTION_SEND, "image/png", extras), subject);
    }

    private IEnumerator<Wait> ShareOnceSaved(string text, string path)
    {
        // Looks before it waits, so a file that is already there is shared without delay.
        while (!File.Exists(path))
            yield return Wait.Seconds(PollSeconds);
        Share(text, path, null, "");
    }
}
