namespace Fuseway.Engine;

/// <summary>Takes pictures of what is drawn.</summary>
public interface ICameraCapture
{
    /// <summary>What the camera sees, at its size in pixels.</summary>
    Bitmap Capture(Camera camera);

    /// <summary>The whole window, screens included.</summary>
    Bitmap CaptureScreen(World world);
}
