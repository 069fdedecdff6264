namespace Fuseway.Engine;

/// <summary>What a camera sees, live, for an <see cref="Image"/> to show. Without a sky its background is clear.</summary>
public sealed class CameraPicture : Picture
{
    /// <param name="camera">From now on it draws into this picture and no longer to the window.</param>
    /// <param name="size">The natural size, in canvas units.</param>
    public CameraPicture(Camera camera, Vector2 size)
    {
        (Camera, Size) = (camera, size);
        camera.IsOffScreen = true;
    }

    public Camera Camera { get; }
    public override Vector2 Size { get; }
}
