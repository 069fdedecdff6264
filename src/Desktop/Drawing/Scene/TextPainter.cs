/*
 * Turns each text into a texture of its lettering, cached by content and style, and draws it as a
 * quad in the world. The quad only joins raylib's batch, so the caller sets the blending and
 * flushes.
 */
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>Draws <see cref="Text3D"/> as pictures of the interface's lettering.</summary>
internal sealed class TextPainter : IDisposable
{
    private const int FramesKept = 600;
    private const float OutlineShare = 0.11f;
    private const float SmallestType = 16;
    private const float LargestType = 256;

    /// <summary>
    /// Min is (0, 1) and Max (1, 0), which flips v: the quad's lower corners take the picture's
    /// last row.
    /// </summary>
    private static readonly Rect TopRowFirst = new(Vector2.UnitY, Vector2.UnitX);

    private readonly GpuCache<Lettering, Texture2D> textures = new(Textures.From, Raylib.UnloadTexture, FramesKept);

    public void Paint(Text3D text, in Viewpoint view)
    {
        var toWorld = text.Object.LocalToWorld;
        var (right, up) = (toWorld.X.AsVector3() * text.Size, toWorld.Y.AsVector3() * text.Size);
        if (text.FacesCamera)
            (right, up) = (view.Right * right.Length(), view.Up * up.Length());
        if (!view.Sees(toWorld.Translation, right.Length() * text.Text.Length))
            return;

        // Type sizes go in doublings, so that a text that grows or comes nearer is not lettered anew in every frame.
        var pixels = up.Length() * view.PixelsPerUnit(view.DepthOf(toWorld.Translation));
        // A height of 40 pixels gives type 64. Both limits are powers of two, so rounding up stays
        // within them.
        var type = BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(pixels, SmallestType, LargestType));
        var texture = textures[new Lettering(text.Text, type, new Vector2(float.MaxValue))
        {
            // Opacity is left out of the key and put on the quad, so a fading text keeps its
            // texture.
            Colour = text.Colour with { A = 1 },
            OutlineColour = text.Outline,
            OutlineWidth = text.Outline.A > 0 ? type * OutlineShare : 0,
        }];
        var half = new Vector2(texture.Width, texture.Height) / (2 * type);
        Quad.Around(toWorld.Translation, right * half.X, up * half.Y, TopRowFirst, Colour.White with { A = text.Colour.A })
            .Draw(texture.Id);
    }

    public void EndFrame() => textures.EndFrame();

    public void Dispose() => textures.Dispose();
}
