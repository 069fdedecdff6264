namespace Fuseway.Game;

/// <summary>
/// A button whose parts take another look while it is disabled. Entry i of a list of looks belongs to entry i of its list of
/// parts; a part without an entry stays as it is.
/// </summary>
public sealed class KxButton : Button
{
    public List<Image?> imageAll = [];
    public List<Colour> colorImageAll = [];
    public List<Picture?> spriteImageAll = [];

    public List<Text?> textAll = [];
    public List<Colour> colorTextAll = [];
    public List<string> valueTextAll = [];

    public List<Text?> outlineTextAll = [];
    public List<Colour> colorOutlineTextAll = [];

    /// <summary>Each gives one part its normal look (true) or its disabled one. None until the button is created.</summary>
    private List<Action<bool>>? swaps;

    private bool isCallBeforeAwakeDone;

    public bool KxInteractable
    {
        get => Interactable;
        set
        {
            Interactable = value;
            OnInteractableChanged();
        }
    }

    public void OnInteractableChanged()
    {
        if (swaps is null || !Enabled || !Object.IsActive)
        {
            isCallBeforeAwakeDone = true;
            return;
        }
        foreach (var swap in swaps)
            swap(Interactable);
    }

    protected override void OnCreate()
    {
        swaps =
        [
            .. Swaps(imageAll, colorImageAll, image => image.Colour, (image, colour) => image.Colour = colour),
            .. Swaps(imageAll, spriteImageAll, image => image.Picture, (image, picture) => image.Picture = picture),
            .. Swaps(textAll, colorTextAll, text => text.Colour, (text, colour) => text.Colour = colour),
            .. Swaps(textAll, valueTextAll, text => text.Value, (text, value) => text.Value = value),
            .. Swaps(outlineTextAll, colorOutlineTextAll, text => text.OutlineColour, (text, colour) => text.OutlineColour = colour),
        ];
        if (isCallBeforeAwakeDone)
            OnInteractableChanged();
    }

    private static IEnumerable<Action<bool>> Swaps<TPart, TLook>(
        List<TPart?> parts, List<TLook> disabledLooks, Func<TPart, TLook> read, Action<TPart, TLook> apply) where TPart : Graphic
    {
        foreach (var (part, disabled) in parts.Zip(disabledLooks))
        {
            if (part is null)
                continue;
            var normal = read(part);
            yield return isNormal => apply(part, isNormal ? normal : disabled);
        }
    }
}
