namespace Fuseway.Game;

/// <summary>A ring of pieces, of which a share is shown.</summary>
public sealed class RadialImage : Component
{
    /// <summary>Clockwise from the top.</summary>
    public required List<SceneObject> pieces;

    /// <summary>Turns about the ring's middle to point at the end of the shown share.</summary>
    public required SceneObject hand;

    /// <param name="share">From 0 to 1.</param>
    public void Fill(float share)
    {
        for (var i = 0; i < pieces.Count; i++)
            pieces[i].SetActive(i < share * pieces.Count);
        hand.LocalEulerAngles = new Vector3(0, 0, -360 * share);
    }
}
