using System.Globalization;

namespace Fuseway.Content;

/// <summary>The plain pieces of a screen. Each call adds a child and returns what the caller will want to keep.</summary>
public static class Pieces
{
    public static SceneObject AddGroup(this SceneObject parent, string name, Spot spot) => parent.AddChild(name).Place(spot);

    /// <summary>Gives an object its frame, or moves the one it has.</summary>
    public static SceneObject Place(this SceneObject target, Spot spot)
    {
        var frame = target.Get<Frame>() ?? target.Add<Frame>();
        (frame.AnchorMin, frame.AnchorMax, frame.Pivot, frame.Size) = (spot.AnchorMin, spot.AnchorMax, spot.Pivot, spot.Size);
        target.LocalPosition = new Vector3(spot.Position, 0);
        return target;
    }

    /// <summary>A picture under "UI/", such as "Kit/Card" or "Icons/Coin".</summary>
    public static Picture Art(this SceneObject any, string picture) => any.World.Resources.Require<Picture>("UI/" + picture);

    /// <summary>A picture under "UI/", stretched over its spot.</summary>
    public static Image AddImage(this SceneObject parent, string picture, Spot spot, Colour? colour = null) =>
        parent.AddGroup(Path.GetFileName(picture), spot).Add(new Image { Picture = parent.Art(picture), Colour = colour ?? Colour.White });

    /// <summary>A picture under "UI/Icons/", or with no name an empty place for one that code sets.</summary>
    public static Image AddIcon(this SceneObject parent, string? icon, Spot spot) =>
        parent.AddGroup(icon ?? "Picture", spot).Add(new Image { Picture = icon == null ? null : parent.Art("Icons/" + icon), KeepsAspect = true });

    /// <summary>Covers the parent with a colour and keeps the pointer from whatever is behind.</summary>
    public static Image AddCover(this SceneObject parent, Colour colour) =>
        parent.AddGroup("Cover", Spot.Fill).Add(new Image { Colour = colour, CatchesPointer = true });

    /// <summary>Bold white lettering with a dark outline, which reads on anything.</summary>
    public static Text AddLabel(this SceneObject parent, string value, float size, Spot spot, TextAlign align = TextAlign.Centre)
    {
        const float OutlineShare = 0.11f;
        var label = parent.AddText(value, size, spot, align);
        (label.Colour, label.OutlineColour, label.OutlineWidth) = (Colour.White, Inks.Outline, size * OutlineShare);
        return label;
    }

    /// <summary>
    /// Shows as much of a text on one line as fits the width, a cut one ending in an ellipsis, rather than shrinking it. It is
    /// shown whole where nothing measures texts.
    /// </summary>
    public static void SetCut(this Text label, string value, float width)
    {
        const string Ellipsis = "\u2026";
        label.Value = value;
        if (label.World.Services.Find<ITextMeasure>() is not { } measure || measure.WidthOf(label) <= width)
            return;
        var letters = new StringInfo(value);
        for (var kept = letters.LengthInTextElements - 1; kept > 0; kept--)
        {
            label.Value = letters.SubstringByTextElements(0, kept).TrimEnd() + Ellipsis;
            if (measure.WidthOf(label) <= width)
                return;
        }
        label.Value = Ellipsis;
    }

    /// <summary>Brown lettering for a cream panel.</summary>
    public static Text AddText(this SceneObject parent, string value, float size, Spot spot, TextAlign align = TextAlign.Centre) =>
        parent.AddGroup("Text", spot).Add(new Text { Value = value, FontSize = size, Align = align, Colour = Inks.Body });

    /// <summary>A row that closes up around its active children. It takes their size, so only the spot's point matters.</summary>
    public static SceneObject AddRow(this SceneObject parent, string name, Spot spot, float spacing = 16) =>
        parent.AddGroup(name, spot).Add(new StackLayout { IsHorizontal = true, Spacing = spacing }).Object;

    /// <inheritdoc cref="AddRow"/>
    public static SceneObject AddColumn(this SceneObject parent, string name, Spot spot, float spacing = 16) =>
        parent.AddGroup(name, spot).Add(new StackLayout { Spacing = spacing }).Object;

    /// <summary>A dark pill with an icon on its left end, for coins, diamonds and the like. It is the parent of the text.</summary>
    public static Text AddCounter(this SceneObject parent, string icon, Spot spot)
    {
        var height = spot.Size.Y;
        var pill = parent.AddImage("Kit/Pill", spot).Object;
        pill.Name = icon + "Counter";
        pill.AddIcon(icon, Spot.At(Anchor.Left, height * 0.36f, 0, height * 1.25f, height * 1.25f));
        return pill.AddLabel("0", height * 0.56f, Spot.Inside(new Insets(height, 0, height * 0.4f, 0)));
    }

    /// <summary>Marks a screen's title, which toasts leave in sight.</summary>
    public static T AsTitle<T>(this T part) where T : Component
    {
        part.Object.Add<Landmark>();
        return part;
    }

    /// <summary>A cream panel with a wooden edge. Keep what goes on it 32 units from the sides and 72 from the top.</summary>
    public static Panel AddPanel(this SceneObject parent, string title, Spot spot)
    {
        const float MaxRibbonWidth = 560;
        var board = parent.AddImage("Kit/Panel", spot);
        board.CatchesPointer = true;
        var ribbon = board.Object.AddImage("Kit/Ribbon", Spot.At(Anchor.Top, 0, -8, MathF.Min(spot.Size.X - 128, MaxRibbonWidth), 96))
            .AsTitle();
        return new Panel(board.Object, ribbon.Object.AddLabel(title, 38, Spot.Inside(new Insets(56, 8, 56, 28))));
    }
}

public sealed record Panel(SceneObject Object, Text Title);
