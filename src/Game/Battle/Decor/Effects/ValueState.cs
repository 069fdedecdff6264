namespace Fuseway.Game;

/// <summary>One stage of the fade of an <see cref="FxControllerFire"/>.</summary>
public sealed class ValueState
{
    /// <summary>The keys rise to their targets. Otherwise they fall, at the pace their targets set, until they are clear.</summary>
    public bool isUP;

    /// <summary>The seconds to wait before the fade.</summary>
    public float listTimeStratOffColor;

    /// <summary>The seconds from the start of that wait to the end of the fade.</summary>
    public float listTimeStopOffColor;

    /// <summary>The indices of the gradient's alpha keys that change.</summary>
    public required int[] changeKeyOrderAlpha;

    /// <summary>The target of each of those keys.</summary>
    public required float[] valueAlphaChange;
}
