namespace Fuseway.Engine;

/// <summary>A picture of a model on a clear background, such as a shop icon. It is rendered once, so keep and share them.</summary>
public sealed class ModelPicture(Model model) : Picture
{
    private const float NaturalSize = 160;

    public Model Model => model;
    public override Vector2 Size => new(NaturalSize);

    public bool IsGrey { get; init; }

    /// <summary>How far the model is turned, in degrees. Characters face +z, so they start turned round to the viewer.</summary>
    public float Yaw { get; init; } = model.Rig is null ? 20 : 200;

    /// <summary>How steeply the viewer looks down, in degrees.</summary>
    public float Pitch { get; init; } = 15;

    /// <summary>The point in the middle of the picture and the distance from it to the edge. With none the model fills the picture.</summary>
    public (Vector3 Centre, float Reach)? Focus { get; init; }

    /// <summary>Room around a model that fills the picture, as a share of its size.</summary>
    public float Margin { get; init; } = 0.06f;

    public Detail Detail { get; init; } = Detail.Near;
    public bool HasShadow { get; init; }

    /// <summary>The clip that a character plays; with none it stands at rest.</summary>
    public AnimationClip? Clip { get; init; }

    /// <summary>The moment shown, in seconds since the model appeared.</summary>
    public float Time { get; init; } = 0.25f;

    public Posture PostureAt(float time) =>
        new(time, Moment: Clip is null ? null : new ClipMoment(Clip.Name, time, Math.Min(1, time / Clip.Length), IsEntrance: true));
}
