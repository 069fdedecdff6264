namespace Fuseway.Studio;

/// <summary>One tile of a contact sheet.</summary>
internal sealed record Shot(ModelPicture Picture, int Width, int Height, string Note)
{
    private const float GamePitch = 55;

    /// <summary>Angles from which to look; the yaw counts from the side that faces the player.</summary>
    public static IReadOnlyDictionary<string, (float Yaw, float Pitch)> Views { get; } = new Dictionary<string, (float, float)>
    {
        ["front"] = (20, 12),
        ["side"] = (90, 8),
        ["back"] = (160, 25),
        ["game"] = (0, GamePitch),
        ["field"] = (0, GamePitch),
    };

    public static Shot Of(Model model, string view, string clip, float time, int size)
    {
        if (!Views.TryGetValue(view, out var angles))
            throw new ArgumentException($"There is no view \"{view}\".");

        // The game's two views keep one scale, so that sizes can be compared, and show the triangles that the field gets.
        var height = model.Shape().Bounds.Max.Y;
        (Vector3, float)? focus = view switch
        {
            "field" => (Vector3.Zero, 6.5f),
            "game" => (Vector3.UnitY * height / 2, MathF.Ceiling(model.Shape().Bounds.Size.Length() / 2.4f)),
            _ => null,
        };
        var picture = new ModelPicture(model)
        {
            Yaw = angles.Yaw + (model.Rig is null ? 0 : 180),
            Pitch = angles.Pitch,
            Focus = focus,
            Margin = clip == Clips.Idle ? 0.2f : 0.7f,
            Detail = focus is null ? Detail.Near : Detail.Far,
            HasShadow = true,
            Clip = Clips.Named(clip) ?? throw new ArgumentException($"There is no clip \"{clip}\"."),
            Time = time,
        };
        var note = $"{model.Shape().TriangleCount} tris, {height:0.00} high, {(model.Rig is null ? "" : clip + " ")}{time} s";
        return view == "field"
            ? new Shot(picture, (int)Canvas.DesignSize.X, (int)Canvas.DesignSize.Y, note)
            : new Shot(picture, size, size, note);
    }
}
