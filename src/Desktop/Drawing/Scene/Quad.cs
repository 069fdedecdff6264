using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>A textured, translucent four-cornered piece, with its corners in order from the texture's first one.</summary>
/// <param name="Additive">At 1 it adds light and hides nothing.</param>
internal readonly record struct Quad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Rect Region, Colour Colour, float Additive = 0)
{
    public static Quad Around(Vector3 centre, Vector3 right, Vector3 up, Rect region, Colour colour, float additive = 0) =>
        new(centre - right - up, centre + right - up, centre + right + up, centre - right + up, region, colour, additive);

    /// <summary>Adds it to the running batch, premultiplied.</summary>
    public void Draw(uint texture)
    {
        var (r, g, b, a) = (Colour * new Colour(Colour.A, Colour.A, Colour.A, 1 - Additive)).ToBytes();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Corner(A, Region.Min.X, Region.Min.Y);
        Corner(B, Region.Max.X, Region.Min.Y);
        Corner(C, Region.Max.X, Region.Max.Y);
        Corner(D, Region.Min.X, Region.Max.Y);
        Rlgl.End();
    }

    private static void Corner(Vector3 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
