namespace Fuseway.Game;

/// <summary>A marker with no behaviour.</summary>
public sealed class AutoRotateLearn : Component;
