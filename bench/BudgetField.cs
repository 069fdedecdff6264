/*
 * Fills a world with a made-up battle field that is heavy to draw. Build first registers a loader
 * that knows the models written out below, then places the camera and the scenery, and walks the
 * grid to put up walls and collect the open cells. These are shuffled, and Fill turns a cell's
 * index in the shuffled list into its content, so the numbers of enemies and blasts are exact
 * while their places are scattered.
 */
namespace Fuseway.Bench;

/// <summary>The largest field at its busiest, made of plain models that each spend about what docs/content.md allows them.</summary>
internal static class BudgetField
{
    /// <summary>
    /// Odd sides let the integer halves centre the field: x runs from -8 to 8 and z from 6 to -6.
    /// </summary>
    private const int Columns = 17;
    private const int Rows = 13;
    private const int Enemies = 20;
    private const int BlastCells = 24;

    /// <summary>
    /// Keyed by model name without the file ending. A name found here wins over a resource file of
    /// the same name.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["Wall"] = """
            { "shadow": { "square": true }, "parts": [
              { "shape": "box", "size": [0.98, 0.6, 0.98], "bevel": 0.07, "at": [0, 0.3, 0], "hide": "-y", "colour": "#8796B5" },
              { "shape": "box", "size": [0.7, 0.2, 0.7], "bevel": 0.05, "at": [0, 0.62, 0], "hide": "-y", "colour": "#A5B3CE" } ] }
            """,
        ["Enemy"] = """
            { "rig": "walker",
              "bones": { "eyes": { "at": [0, 0.55, 0.3] }, "leg": { "mirror": true }, "arm": { "at": [0.3, 0.4, 0], "mirror": true } },
              "parts": [
              { "shape": "sphere", "size": 0.75, "sides": 20, "at": [0, 0.45, 0], "colour": "#B45CE6", "gloss": 0.5, "parts": [
                { "model": "Game/Parts/Eye", "bone": "eyes", "aim": [24, 20], "scale": 0.18, "mirror": true } ] },
              { "shape": "sphere", "bone": "leg", "size": 0.3, "sides": 12, "at": [0.18, 0.1, 0.05], "mirror": true, "colour": "#FFC23A" },
              { "shape": "sphere", "bone": "arm", "size": 0.2, "sides": 10, "at": [0.4, 0.35, 0], "mirror": true, "colour": "#FFC23A" } ] }
            """,
        ["Blast"] = """
            { "shadow": false, "parts": [
              { "shape": "sphere", "size": [1, 0.7, 1], "sides": 14, "at": [0, 0.3, 0], "colour": ["#FF6A1F", "#FFE86A"], "glow": 1 },
              { "particles": "puff", "rate": 16, "speed": 1.2, "spread": 40, "area": [0.7, 0, 0.7], "at": [0, 0.5, 0], "size": 0.4,
                "colour": ["#FFE86A", "#FF6A1F", "#55444400"] } ] }
            """,
        ["Tree"] = """
            { "parts": [ { "shape": "sphere", "size": 1.2, "sides": 12, "at": [0, 0.9, 0], "colour": ["#2F9440", "#7FD957"] } ] }
            """,
        ["Scenery"] = """
            { "shadow": false, "parts": [
              { "shape": "plane", "size": [60, 40], "at": [0, -0.02, 0], "colour": "#8CC75A" },
              { "shape": "plane", "size": 1, "at": [-8, 0, -6], "colour": "#A2D96E",
                "repeat": [{ "count": 9, "step": [2, 0, 0] }, { "count": 7, "step": [0, 0, 2] }] },
              { "model": "Tree", "at": [9.6, 0, -7], "mirror": true,
                "repeat": [{ "count": 3, "step": [1.5, 0, 0.5] }, { "count": 12, "step": [0, 0, 1.4] }] } ] }
            """,
    };

    public static void Build(World world)
    {
        var models = new ModelFiles(file =>
            Files.GetValueOrDefault(file[..^ModelFiles.Ending.Length]) ?? world.Resources.ReadFile(file));
        // This has to come before the first AddModel, since names such as Scenery are looked up in
        // the table above.
        world.Resources.AddLoader(models.Load);

        var eye = new SceneObject("Camera") { Position = new Vector3(0, 19.5f, -14.2f), EulerAngles = new Vector3(55, 0, 0) };
        eye.Add(new Camera { FieldOfView = 30 });
        new SceneObject("Scenery").AddModel("Scenery");

        var open = new List<SceneObject>();
        for (var cell = 0; cell < Columns * Rows; cell++)
        {
            var (row, column) = Math.DivRem(cell, Columns);
            var place = new SceneObject("Cell") { Position = new Vector3(column - Columns / 2, 0, Rows / 2 - row) };
            // The border takes 56 cells and the pillars on even rows and columns 35, which leaves
            // 130 of the 221 cells open.
            if (row is 0 or Rows - 1 || column is 0 or Columns - 1 || (row % 2 == 0 && column % 2 == 0))
                place.AddModel("Wall");
            else
                open.Add(place);
        }
        // The fixed seed gives the same field on each run. Unshuffled, the hero, enemies and
        // blasts would crowd into the first rows, as the cells are collected row by row.
        new Random(1).Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(open));
        foreach (var (index, place) in open.Index())
            Fill(place, index);
    }

    /// <summary>
    /// Index 0 is the hero, 1 to 20 are enemies and 21 to 44 are blasts, of which 24, 32 and 40 use
    /// Boom1 instead of the model above. From 45 on, two cells in three get a box, and multiples of
    /// 3 stay empty.
    /// </summary>
    private static void Fill(SceneObject place, int index)
    {
        if (index <= Enemies)
        {
            place.EulerAngles = new Vector3(0, 180 + 90 * index, 0);
            place.AddCharacter(index == 0 ? "Game/Hero/Id1/Skin1" : "Enemy").Animator!.SetFlag(Clips.Move, true);
        }
        else if (index <= Enemies + BlastCells)
            place.AddModel(index % 8 == 0 ? "Game/Boom/Boom1" : "Blast");
        else if (index % 3 != 0)
            place.AddModel("Game/Map/Box11");
    }
}
