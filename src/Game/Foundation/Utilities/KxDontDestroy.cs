namespace Fuseway.Game;

/// <summary>Keeps its object across scene loads.</summary>
public class KxDontDestroy : Component
{
    protected override void OnCreate() => Object.KeepAcrossScenes();
}
