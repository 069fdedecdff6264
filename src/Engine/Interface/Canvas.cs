namespace Fuseway.Engine;

/// <summary>
/// The root of a screen: it covers the window and scales what is on it. A canvas inside another one only gives its part an
/// order of its own.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size that screens are laid out for.</summary>
    public static readonly Vector2 DesignSize = new(1334, 750);

    /// <summary>What every screen can count on in any window, whatever its <see cref="Match"/>.</summary>
    public static readonly Vector2 SafeSize = new(1275, 750);

    /// <summary>Higher orders are drawn later and asked first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Of two canvases with one order, the nearer is in front.</summary>
    public float PlaneDistance { get; set; }

    /// <summary>The camera it is drawn for; the canvas is hidden while that camera is off. With none it is always drawn.</summary>
    public Camera? Camera { get; set; }

    /// <summary>0 scales with the window's width, 1 with its height.</summary>
    public float Match { get; set; } = 1;

    public bool IsRoot => Object.Parent?.GetInParents<Canvas>() == null;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            Vector2 design = World.Screen.Size / DesignSize, safe = World.Screen.Size / SafeSize;
            return MathF.Min(float.Lerp(design.X, design.Y, Match), MathF.Min(safe.X, safe.Y));
        }
    }

    internal Placement Placement
    {
        get
        {
            var centre = World.Screen.Size / 2;
            return new Placement(new Rect(-centre / Scale, centre / Scale), Matrix3x2.CreateScale(Scale) with { Translation = centre });
        }
    }

    protected override void OnEnable() => World.Interface.Canvases.Add(this);

    protected override void OnDisable() => World.Interface.Canvases.Remove(this);
}

/// <summary>While this is disabled, the controls under it ignore the pointer and the keys. They still cover what is behind them.</summary>
public sealed class InputReceiver : Component
{
    /// <summary>
    /// The screen is on its way in or out. A key that finds no button to press waits for it, since the button the player
    /// means may be on the screen that is coming or under the one that is going.
    /// </summary>
    public bool IsSettling { get; set; }
}

/// <summary>Makes everything under it translucent.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1;
}

/// <summary>Cuts off everything under it at the edges of its frame.</summary>
public sealed class ClipArea : Component;

/// <summary>A screen's title or the like: what floats over the screens leaves it in sight, as it does their controls.</summary>
public sealed class Landmark : Component;
