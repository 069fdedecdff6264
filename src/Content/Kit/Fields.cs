/*
 * Builds value controls out of the kit's images and texts, adding the control component last so
 * that it can be handed the parts it drives. Text inputs and drop-downs share AddField for their
 * box. A drop-down's options are not built with it: it keeps BuildOptions as a callback, which
 * fills a list object with a sheet made by AddList and reports the choice back to the drop-down.
 */
namespace Fuseway.Content;

/// <summary>The controls that hold a value: switches, drop-downs, text inputs and lists.</summary>
public static class Fields
{
    private const float OptionHeight = 56;
    /// <summary>
    /// The half row left in sight hints that the list scrolls.
    /// </summary>
    private const float MostOptionsInView = 4.5f;
    /// <summary>
    /// Used by the layout in AddList and again in the sizes in BuildOptions, which must agree.
    /// </summary>
    private const float ListPadding = 12;

    /// <summary>A sliding switch, 128 by 56 at its best.</summary>
    public static Toggle AddToggle(this SceneObject parent, string name, Spot spot)
    {
        var track = parent.AddPressable(name, "Kit/Pill", spot);
        // The knob is 8 taller than the track and juts 4 past its end. At a height of 56 it is 64,
        // and in a width of 128 the label keeps 128 - 8 - 56 = 64.
        var knob = spot.Size.Y + 8;
        var on = Side(ButtonColour.Green, Anchor.Right, TermKey.ON, new Insets(8, 0, knob - 8, 0));
        var off = Side(ButtonColour.Grey, Anchor.Left, TermKey.OFF, new Insets(knob - 8, 0, 8, 0));
        var toggle = track.Add<Toggle>();
        toggle.Changed += track.Add(new KxToggle { gOn = on, gOff = off }).OnToggleChange;
        // A new switch shows its off side until Changed fires.
        on.SetActive(false);
        return toggle;

        SceneObject Side(ButtonColour colour, Vector2 end, string term, Insets labelMargin)
        {
            var side = track.AddGroup(term, Spot.Fill);
            side.AddLabel(KxLanguage.GetTermLanguageTranslation(term), 22, Spot.Inside(labelMargin));
            side.AddImage($"Kit/Round{colour}", Spot.Docked(end, -4, -1, knob, knob));
            return side;
        }
    }

    public static Dropdown AddDropdown(this SceneObject parent, string name, Spot spot)
    {
        var field = parent.AddField(name, spot);
        var caption = field.AddText("", 28, Spot.Inside(new Insets(20, 2, 56, 0)), TextAlign.Left);
        field.AddIcon("Down", Spot.Docked(Anchor.Right, 16, 0, 32, 32));
        return field.Add(new Dropdown { Caption = caption, BuildList = BuildOptions });
    }

    public static TextInput AddTextInput(this SceneObject parent, string name, string hint, Spot spot, int maxLength = 200, bool isSecret = false)
    {
        var field = parent.AddField(name, spot);
        var inside = Spot.Inside(new Insets(20, 4, 20, 0));
        var display = field.AddText("", 28, inside, TextAlign.Left);
        var placeholder = field.AddText(hint, 26, inside, TextAlign.Left);
        (placeholder.Colour, placeholder.IsBold) = (Inks.Faint, false);
        return field.Add(new TextInput { Display = display, Placeholder = placeholder, MaxLength = maxLength, IsSecret = isSecret });
    }

    /// <summary>A sunken, scrolling area. Put its items under <c>Content.Object</c>, each with a fixed size.</summary>
    public static ScrollList AddList(this SceneObject parent, string name, Spot spot, bool horizontal = false, int lanes = 1, float spacing = 8)
    {
        var well = parent.AddImage("Kit/Well", spot);
        (well.CatchesPointer, well.Object.Name) = (true, name);
        well.Object.Add<ClipArea>();
        var start = horizontal ? Anchor.Left : Anchor.Top;
        // With no size of its own and its pivot on the starting edge, the content grows away from
        // that edge as the layout sizes it, so the first item stays at the start.
        var content = well.Object.AddGroup("Content", Spot.At(start, 0, 0, 0, 0) with { Pivot = start });
        content.Add(new StackLayout { IsHorizontal = horizontal, Lanes = lanes, Spacing = spacing, Padding = ListPadding });
        return well.Object.Add(new ScrollList { Content = content.Require<Frame>(), IsHorizontal = horizontal });
    }

    /// <summary>
    /// The caller adds its control to the returned object, the one whose image catches the pointer.
    /// </summary>
    private static SceneObject AddField(this SceneObject parent, string name, Spot spot)
    {
        var box = parent.AddImage("Kit/Field", spot);
        (box.CatchesPointer, box.Object.Name) = (true, name);
        return box.Object;
    }

    private static void BuildOptions(Dropdown dropdown, SceneObject list)
    {
        const float LargerThanAnyScreen = 8000;
        var width = Placement.Of(dropdown.Object).Area.Size.X;
        // Added before the sheet so that it lies behind it: a tap beside the options, or Esc,
        // closes the list, while taps on a row reach the row.
        var elsewhere = list.AddGroup("Elsewhere", Spot.Sized(LargerThanAnyScreen, LargerThanAnyScreen));
        elsewhere.AddCover(Colour.Clear);
        elsewhere.Add<Button>().On(InterfaceKey.Back).Clicked += dropdown.CloseList;

        // Two options give 2 * 56 + 24 = 136; ten are held at 4.5 * 56 + 24 = 276 and scroll.
        var height = Math.Min(dropdown.Options.Count, MostOptionsInView) * OptionHeight + 2 * ListPadding;
        // The pivot at the top hangs the sheet 4 units below the bottom edge of the list object.
        var sheet = list.AddList("Options", Spot.At(Anchor.Bottom, 0, -4, width, height) with { Pivot = Anchor.Top }, spacing: 0);
        sheet.Object.Require<Image>().Picture = list.Art("Kit/Card");
        foreach (var (index, option) in dropdown.Options.Index())
        {
            var row = sheet.Content.Object.AddPressable(option, "Kit/Plate", Spot.Sized(width - 2 * ListPadding, OptionHeight));
            // Rows other than the chosen one are transparent, so the card shows through.
            row.Require<Image>().Colour = index == dropdown.Value ? Inks.Gold : Colour.Clear;
            row.AddText(option, 28, Spot.Inside(new Insets(12, 0)), TextAlign.Left);
            // Each pass has its own index, so a row chooses its own option even though the click
            // comes after the loop.
            row.Add<Button>().Clicked += () => dropdown.Choose(index);
        }
        // Called after the last row is added, so that the stack takes in all of them.
        sheet.Content.Object.Require<StackLayout>().Arrange();
    }
}
