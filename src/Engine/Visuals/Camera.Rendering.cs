namespace Fuseway.Engine;

/// <summary>A backdrop that shades from the top of the view to its bottom.</summary>
public readonly record struct Sky(Colour Top, Colour Bottom);

public sealed partial class Camera
{
    /// <summary>Raised before each drawing of this camera's view, in time to change the <see cref="Lighting"/> for it.</summary>
    public event Action? BeforeRender;

    public event Action? AfterRender;

    /// <summary>With none, what earlier cameras drew shows through.</summary>
    public Sky? Sky { get; set; }

    public void BeginRender() => World.Guard(this, static camera => camera.BeforeRender?.Invoke());

    public void EndRender() => World.Guard(this, static camera => camera.AfterRender?.Invoke());
}
