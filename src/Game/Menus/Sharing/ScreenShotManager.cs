/*
 * Builds each picture through Paint, which asks a function for the colour of every pixel. Cropping
 * starts from a full capture, and scaling blends four neighbouring source pixels. Callers count
 * from the bottom left while bitmap rows count from the top, so both turn y over.
 */
namespace Fuseway.Game;

/// <summary>Takes pictures through a camera, and cuts and scales them.</summary>
public sealed class ScreenShotManager : GuardedSingleton<ScreenShotManager>
{
    public Camera? camTakePicture;

    public Bitmap TakePicture(Camera cam)
    {
        var seen = World.Services.Get<ICameraCapture>().Capture(cam);
        // Alpha is forced to 1, so the picture is opaque whatever the camera left there.
        return Paint(seen.Width, seen.Height, (x, y) => seen[x, y] with { A = 1 });
    }

    /// <summary>The block of <paramref name="vSize"/> pixels whose bottom left corner is <paramref name="vStart"/>.</summary>
    public Bitmap TakePicture(Camera cam, Vector2 vStart, Vector2 vSize)
    {
        var whole = TakePicture(cam);
        // With a height of 100, a start of 10 and a size of 30, top is 60, and the block covers
        // rows 60 to 89.
        int left = (int)vStart.X, top = whole.Height - (int)vStart.Y - (int)vSize.Y;
        return Paint((int)vSize.X, (int)vSize.Y, (x, y) => Pixel(whole, left + x, top + y));
    }

    public Bitmap ScaleTexture(Bitmap source, int targetWidth, int targetHeight) => Paint(targetWidth, targetHeight, (x, y) =>
    {
        // Like all screen points, the samples count from the bottom left.
        var across = (float)x / targetWidth * source.Width;
        var up = (float)(targetHeight - 1 - y) / targetHeight * source.Height;
        int column = (int)across, row = source.Height - 1 - (int)up;
        // The row above is the next sample upwards. Scaling height 2 to 4, y = 0 gives up = 1.5:
        // row 0 blended half with row -1.
        return Colour.Lerp(Between(row), Between(row - 1), up % 1);

        Colour Between(int line) => Colour.Lerp(Pixel(source, column, line), Pixel(source, column + 1, line), across % 1);
    });

    /// <summary>
    /// Coordinates beyond an edge repeat the edge pixel, which lets crops and blends reach outside
    /// the picture.
    /// </summary>
    private static Colour Pixel(Bitmap picture, int x, int y) => picture[Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1)];

    private static Bitmap Paint(int width, int height, Func<int, int, Colour> colourAt)
    {
        var picture = new Bitmap(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                picture[x, y] = colourAt(x, y);
        }
        return picture;
    }
}
