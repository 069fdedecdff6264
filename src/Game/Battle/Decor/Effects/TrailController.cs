namespace Fuseway.Game;

/// <summary>Names a template's trail and the layer it belongs on.</summary>
public sealed class TrailController : Component
{
    public required TrailRenderer trail;
    public int indexLayer = 3;
}

/// <summary>Names a template's trail.</summary>
public sealed class TrailControllerVisible : Component
{
    public required TrailRenderer trail;
}
