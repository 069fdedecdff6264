namespace Fuseway.Content;

/// <summary>What a button's colour tells the player.</summary>
public enum ButtonColour
{
    /// <summary>Go on.</summary>
    Yellow,

    /// <summary>Confirm.</summary>
    Green,
    Blue,

    /// <summary>Leave.</summary>
    Red,

    /// <summary>Not available.</summary>
    Grey,
}

/// <summary>The glossy buttons. A button's name is what tests tap it by.</summary>
public static class Buttons
{
    private const float LabelShare = 0.4f;
    private const float MaxLabelSize = 44;
    private const float Lip = 11;

    /// <summary>A button with a label and, to its left, an icon if one is named.</summary>
    public static Button AddButton(this SceneObject parent, string name, string label, ButtonColour colour, Spot spot, string? icon = null) =>
        parent.AddButtonFace(name, label, colour, spot, icon).Add<Button>();

    /// <summary>The look of <see cref="AddButton"/>, for a control that the caller adds.</summary>
    public static SceneObject AddButtonFace(this SceneObject parent, string name, string label, ButtonColour colour, Spot spot, string? icon = null)
    {
        var button = parent.AddPressable(name, $"Kit/Button{colour}", spot);
        var iconSize = icon == null ? 0 : spot.Size.Y * 0.6f;
        button.AddLabel(label, MathF.Min(spot.Size.Y * LabelShare, MaxLabelSize), Spot.Inside(new Insets(16 + iconSize, 2, 16, Lip)));
        if (icon != null)
            button.AddIcon(icon, Spot.At(Anchor.Left, 16 + iconSize / 2, Lip / 2, iconSize, iconSize));
        return button;
    }

    public static Button AddRoundButton(this SceneObject parent, string name, string icon, ButtonColour colour, Spot spot)
    {
        var button = parent.AddPressable(name, $"Kit/Round{colour}", spot);
        button.AddIcon(icon, Spot.At(0, spot.Size.Y * 0.045f, spot.Size.X * 0.56f, spot.Size.Y * 0.56f));
        return button.Add<Button>();
    }

    /// <summary>The cross on a panel's corner, named "Close", which Esc presses too.</summary>
    public static Button AddCloseButton(this Panel panel) =>
        panel.Object.AddRoundButton("Close", "Close", ButtonColour.Red, Spot.At(Anchor.TopRight, -20, -20, 72, 72)).On(InterfaceKey.Back);

    /// <summary>The arrow in the top left of a whole screen, named "Back", which Esc presses too.</summary>
    public static Button AddBackButton(this SceneObject screen) =>
        screen.AddRoundButton("Back", "Back", ButtonColour.Red, Spot.Docked(Anchor.TopLeft, 24, 16, 88, 88)).On(InterfaceKey.Back);

    /// <summary>Any picture under "UI/" made to react to hover and press, for a control that the caller adds.</summary>
    public static SceneObject AddPressable(this SceneObject parent, string name, string picture, Spot spot)
    {
        var face = parent.AddImage(picture, spot);
        face.CatchesPointer = true;
        face.Object.Name = name;
        return face.Object.Add<PressReaction>().Object;
    }

    /// <summary>Lets a key press the button.</summary>
    public static T On<T>(this T button, InterfaceKey shortcut) where T : Button
    {
        button.Shortcuts.Add(shortcut);
        return button;
    }

    public static Text Label(this Control button) => button.Object.GetInChildren<Text>()!;
}
