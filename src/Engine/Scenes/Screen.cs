namespace Fuseway.Engine;

/// <summary>The window as the game sees it. Screen points are in pixels from the bottom left.</summary>
public sealed class Screen
{
    public int Width { get; set; } = (int)Canvas.DesignSize.X;
    public int Height { get; set; } = (int)Canvas.DesignSize.Y;
    public Vector2 Size => new(Width, Height);

    /// <summary>How often the window is drawn. The rules step at their own fixed rate whatever this is.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Minimising is the application pause, unless others are waiting on this world, as in an online round.</summary>
    public bool RunsWhileMinimised { get; set; }

    /// <summary>The game asks that the display does not sleep.</summary>
    public bool KeepAwake { get; set; }
}
