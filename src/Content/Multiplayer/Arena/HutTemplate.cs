namespace Fuseway.Content;

/// <summary>A hut, which wobbles like jelly when a hero goes in or comes out.</summary>
internal static class HutTemplate
{
    private const float WobbleSeconds = 0.45f;
    private const float Wobbles = 2;
    private const float Squash = 0.16f;

    public static void Build(SceneObject root, string path)
    {
        var model = root.AddChild("Model").AddModel(path).Object;
        root.Add<Animator>().Add(new AnimationClip(MultiBattleHut.WobbleTrigger, WobbleSeconds)
        {
            Pose = t => model.LocalScale = Vector3.One + new Vector3(1, -1, 1) * (Squash * (1 - t) * MathF.Sin(t * Wobbles * MathF.Tau)),
        });
    }
}
