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

    // The normal looks, as they were when the button was created.
    private List<Colour> baseColorImageAll = [];
    private List<Picture?> baseSpriteImageAll = [];
    private List<Colour> baseColorTextAll = [];
    private List<string> baseValueTextAll = [];
    private List<Colour> baseColorOutlineTextAll = [];

    /// <summary>A look was asked for before the button was ready; <see cref="cacheSetupAll"/> tells whether the normal one.</summary>
    private bool isCallBeforeAwakeDone;

    private bool cacheSetupAll;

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
        if (IsLive)
            ApplyLook(Interactable);
        else
            (isCallBeforeAwakeDone, cacheSetupAll) = (true, Interactable);
    }

    protected override void OnCreate()
    {
        baseColorImageAll = imageAll.ConvertAll(image => image?.Colour ?? Colour.White);
        baseSpriteImageAll = imageAll.ConvertAll(image => image?.Picture);
        baseColorTextAll = textAll.ConvertAll(text => text?.Colour ?? Colour.White);
        baseValueTextAll = textAll.ConvertAll(text => text?.Value ?? "");
        baseColorOutlineTextAll = outlineTextAll.ConvertAll(text => text?.OutlineColour ?? Colour.White);
        if (isCallBeforeAwakeDone)
            ApplyLook(cacheSetupAll);
    }

    private void ApplyLook(bool isNormal)
    {
        Apply(imageAll, baseColorImageAll, colorImageAll, (image, colour) => image.Colour = colour);
        Apply(imageAll, baseSpriteImageAll, spriteImageAll, (image, picture) => image.Picture = picture);
        Apply(textAll, baseColorTextAll, colorTextAll, (text, colour) => text.Colour = colour);
        Apply(textAll, baseValueTextAll, valueTextAll, (text, value) => text.Value = value);
        Apply(outlineTextAll, baseColorOutlineTextAll, colorOutlineTextAll, (text, colour) => text.OutlineColour = colour);

        void Apply<TPart, TLook>(List<TPart?> parts, List<TLook> normal, List<TLook> disabled, Action<TPart, TLook> set)
        {
            for (var i = 0; i < Math.Min(normal.Count, disabled.Count); i++)
            {
                if (parts[i] is { } part)
                    set(part, isNormal ? normal[i] : disabled[i]);
            }
        }
    }
}
