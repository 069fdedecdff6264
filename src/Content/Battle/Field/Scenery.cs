namespace Fuseway.Content;

/// <summary>What fills the window beyond a field's wall ring.</summary>
internal static class Scenery
{
    /// <summary>By planeId: meadow, desert, snow, cave, volcano.</summary>
    private static readonly uint[] Grounds = [0x5FAE48, 0xD9A95F, 0xB9D3EE, 0x3F3960, 0x3A2A30];

    public static void Build(SceneObject root, Camera camera, GridGeometry field, int planeId) =>
        camera.Sky = new Sky(Colour.Rgb(Grounds[planeId]), Colour.Rgb(Grounds[planeId]));
}
