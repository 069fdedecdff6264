namespace Fuseway.Game;

/// <summary>Marks the object that a scene keeps its pools under.</summary>
public sealed class ObjectPoolController : Component;
