namespace Fuseway.Desktop;

/// <summary>A material together with what one renderer adds to it: the values that the shader takes.</summary>
internal readonly record struct Coat(
    Palette? Palette, Colour Tint, Colour Wash, float Glow, float Greyness, float Glassiness, float Rim)
{
    public bool IsSheer => Tint.A < 1;

    public static Coat Of(Model model, Material material, Colour tint, Colour flash) => new(
        material.Palette,
        material.Tint * tint,
        flash.A > 0 ? flash : material.Wash,
        Math.Max(material.Glow, flash.A),
        Greyness: 0,
        material.Glassiness,
        Rim: model.Rig is null ? 0.2f : 1);
}
