namespace Fuseway.Content;

/// <summary>One-line ways for a template to show a model.</summary>
public static class ModelBuilders
{
    private const string ShadowModel = "Game/Shadow";

    /// <summary>Shows a model on this very object; no children are added.</summary>
    public static ModelRenderer AddModel(this SceneObject target, string path) =>
        target.Add(new ModelRenderer { Model = target.World.Resources.Require<Model>(path) });

    /// <summary>
    /// Shows a rigged model on this very object, with a second material slot for an overlay and an <see cref="Animator"/> that
    /// has all the <see cref="Clips"/> and the flag "Move".
    /// </summary>
    public static ModelRenderer AddCharacter(this SceneObject target, string path, string initialState = Clips.Appear)
    {
        var renderer = target.AddModel(path);
        if (renderer.Model.Rig is null)
            throw new ContentException(path + ModelFiles.Ending, "rig is missing, and a character needs one");

        renderer.Materials = [Material.Plain, Material.Plain];
        renderer.Animator = target.Add(new Animator { InitialState = initialState }).AddFlag(Clips.Move, Clips.Idle, Clips.Move);
        foreach (var clip in Clips.All)
            renderer.Animator.Add(clip);
        return renderer;
    }

    /// <summary>Shows a round shadow one unit wide and nothing else. Models bring their own, so switch that one off.</summary>
    public static ModelRenderer AddShadow(this SceneObject target) => target.AddModel(ShadowModel);
}
