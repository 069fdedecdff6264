using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>A texture over a rectangle in a graphic's own units: one quad, or nine when its edges must keep their size.</summary>
internal readonly record struct Sprite(PlacedGraphic Item, Texture2D Texture, Rect Area, Colour Colour)
{
    public (VectorPicture Picture, float Shrink)? Sliced { get; init; }

    public void Draw(float windowHeight)
    {
        // The lines of the grid, from the bottom left: where they are, and where they fall in the texture.
        Span<Vector2> lines = [Area.Min, Area.Max, default, default];
        Span<Vector2> shares = [Vector2.Zero, Vector2.One, default, default];
        var count = 2;
        if (Sliced is var (picture, shrink))
        {
            Vector2 low = new(picture.Border.Left, picture.Border.Bottom), high = new(picture.Border.Right, picture.Border.Top);
            (lines[1], lines[2], lines[3]) = (Area.Min + low * shrink, Area.Max - high * shrink, Area.Max);
            (shares[1], shares[2], shares[3]) = (low / picture.Size, Vector2.One - high / picture.Size, Vector2.One);
            count = 4;
        }

        Span<Vector2> points = stackalloc Vector2[count * count];
        Span<Colour> tints = stackalloc Colour[count * count];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(lines[i % count].X, lines[i / count].Y);
        tints.Fill(Colour.White);
        Item.Graphic.Object.Get<IVertexTint>()?.Tint(points, tints);

        // Starting on a whole pixel keeps what was rasterised at this size from being smeared.
        var toScreen = Item.Placement.ToScreen;
        var corner = Vector2.Transform(Area.Min, toScreen);
        if (toScreen.M12 == 0 && toScreen.M11 == Item.CanvasScale)
            toScreen.Translation += Vector2.Round(corner) - corner;

        Rlgl.CheckRenderBatchLimit(4 * points.Length);
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        ReadOnlySpan<int> around = toScreen.GetDeterminant() >= 0 ? [0, 1, count + 1, count] : [0, count, count + 1, 1];
        for (var cell = 0; cell < points.Length - count; cell++)
        {
            if (cell % count == count - 1)
                continue;
            foreach (var offset in around)
            {
                var i = cell + offset;
                var colour = Colour * tints[i];
                var alpha = colour.A * Item.Alpha;
                var point = Vector2.Transform(points[i], toScreen);
                Rlgl.Color4f(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha);
                Rlgl.TexCoord2f(shares[i % count].X, 1 - shares[i / count].Y);
                Rlgl.Vertex2f(point.X, windowHeight - point.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
