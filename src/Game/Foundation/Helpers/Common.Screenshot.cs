namespace Fuseway.Game;

public static partial class Common
{
    private const string ScreenshotFile = "screenshot.png";
    private const float ScreenshotSeconds = 1.5f;

    /// <summary>Saves the screen in the data folder, and checks behind the loading overlay that the file can be read.</summary>
    public static IEnumerator<Wait> TakeScreenshot(int id, object? datas)
    {
        yield return Wait.EndOfFrame;
        var picture = World.Current.Services.Get<ICameraCapture>().CaptureScreen(World.Current);
        KxFileHelper.WriteBinaryToFile(ScreenshotFile, Codec.EncodePng(picture));

        UILayerController.Instance.ShowLoading();
        yield return Wait.Seconds(ScreenshotSeconds);
        try
        {
            File.ReadAllBytes(KxFileHelper.GetPath(ScreenshotFile));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Chụp ảnh lỗi: " + exception.Message);
        }
        UILayerController.Instance.HideLoading();
    }
}
