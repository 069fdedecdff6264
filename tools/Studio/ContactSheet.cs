/*
 * Renders a list of shots one by one and writes them as a single picture. Save sizes one cell to
 * fit the largest shot, fills the grid row by row in list order, and has Paste blend each tile
 * onto the ground colour before the label goes below it.
 */
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Fuseway.Studio;

/// <summary>Lays shots out in rows, each over its name and its size in triangles.</summary>
internal static class ContactSheet
{
    private const int WidestSheet = 1800;
    private const int LineHeight = 13;
    private const int LabelHeight = 2 * LineHeight + 4;
    private const int LabelType = 10;

    public static void Save(string file, List<Shot> shots, SceneRenderer renderer, Colour ground)
    {
        // All cells share one size, so a smaller shot sits at the top left of its cell. An empty
        // list makes Max throw.
        var (width, height) = (shots.Max(shot => shot.Width), shots.Max(shot => shot.Height) + LabelHeight);
        // Tiles 300 wide give 1800 / 300 = 6 columns. A tile wider than 1800 gives 0, which is
        // raised to 1.
        var columns = Math.Clamp(WidestSheet / width, 1, shots.Count);
        var (r, g, b, _) = ground.ToBytes();
        // The row count is rounded up: 7 shots in 6 columns need (7 + 5) / 6 = 2 rows.
        var sheet = Raylib.GenImageColor(columns * width, (shots.Count + columns - 1) / columns * height, new Color(r, g, b));
        foreach (var (index, shot) in shots.Index())
        {
            var (left, top) = (index % columns * width, index / columns * height);
            Paste(ref sheet, renderer.Render(shot.Picture, shot.Width, shot.Height), left, top, ground);

            var label = top + height - LabelHeight;
            // One pixel less than the cell, so that ground shows between neighbouring labels.
            Raylib.ImageDrawRectangle(ref sheet, left, label, width - 1, LabelHeight, Color.Black);
            Raylib.ImageDrawText(ref sheet, shot.Picture.Model.Name, left + 4, label + 3, LabelType, Color.White);
            Raylib.ImageDrawText(ref sheet, shot.Note, left + 4, label + 3 + LineHeight, LabelType, Color.Yellow);
        }

        bool isSaved = Raylib.ExportImage(sheet, file);
        // The image lies in native memory, so it is freed before a failed save throws.
        Raylib.UnloadImage(sheet);
        if (!isSaved)
            throw new IOException($"{file} could not be written.");
    }

    private static void Paste(ref Image sheet, Bitmap tile, int left, int top, Colour ground)
    {
        for (var y = 0; y < tile.Height; y++)
        {
            for (var x = 0; x < tile.Width; x++)
            {
                var (r, g, b, _) = Colour.Lerp(ground, tile[x, y], tile[x, y].A).ToBytes();
                Raylib.ImageDrawPixel(ref sheet, left + x, top + y, new Color(r, g, b));
            }
        }
    }
}
