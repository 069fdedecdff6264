namespace Fuseway.Content;

/// <summary>The look of one blast cell. Both of its models play from the moment they are shown, and have 0.6 s.</summary>
internal static class BlastTemplate
{
    private const string Debris = "Game/Effects/Debris";

    public static void Build(SceneObject root, string path) => root.Add(new BlastLook
    {
        flame = root.AddChild("Flame").AddModel(path).Object,
        debris = root.AddChild("Debris").AddModel(Debris).Object,
    });
}
