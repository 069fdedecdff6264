namespace Fuseway.Game;

/// <summary>Spares a game controller's object when its scene is destroyed.</summary>
public sealed class DestroyGameController : KxDontDestroy;
