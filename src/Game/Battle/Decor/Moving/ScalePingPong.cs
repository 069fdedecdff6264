namespace Fuseway.Game;

/// <summary>Makes its object swell and shrink.</summary>
public sealed class ScalePingPong : Component
{
    public float minScale;
    public float maxScale;

    /// <summary>The change of scale in a second.</summary>
    public float speedScale;

    public bool isMoveUp = true;

    protected override void OnStart() => Object.LocalScale = new Vector3(minScale);

    protected override void OnUpdate()
    {
        if (isMoveUp ? Object.LocalScale.X < maxScale : Object.LocalScale.X > minScale)
            Object.LocalScale += new Vector3((isMoveUp ? speedScale : -speedScale) * World.Time.Delta);
        else
            isMoveUp = !isMoveUp;
    }
}
