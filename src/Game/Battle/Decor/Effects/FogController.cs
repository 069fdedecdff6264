namespace Fuseway.Game;

/// <summary>Switches the scene's fog on or off for the camera on its object alone.</summary>
public sealed class FogController : Component
{
    public bool enableFog;

    private bool revertFogState;

    protected override void OnEnable()
    {
        var camera = Object.Require<Camera>();
        camera.BeforeRender += SwitchFog;
        camera.AfterRender += RestoreFog;
    }

    protected override void OnDisable()
    {
        var camera = Object.Require<Camera>();
        camera.BeforeRender -= SwitchFog;
        camera.AfterRender -= RestoreFog;
    }

    private void SwitchFog() => (revertFogState, World.Lighting.Fog) = (World.Lighting.Fog, enableFog);

    private void RestoreFog() => World.Lighting.Fog = revertFogState;
}
