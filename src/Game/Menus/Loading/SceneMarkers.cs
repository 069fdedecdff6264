namespace Fuseway.Game;

/// <summary>Marks a scene that is played in.</summary>
public sealed class SceneGamePlayController : Component;

/// <summary>Marks what the loader scene shows.</summary>
public sealed class LLoading : Component;
