namespace Fuseway.Content;

/// <summary>The colour by which each lobby slot is known, in the room and on the field.</summary>
internal static class SlotColours
{
    public static IReadOnlyList<Colour> All { get; } =
        [Colour.Rgb(0xFF5F55), Colour.Rgb(0x3FA9FF), Colour.Rgb(0xFFB02E), Colour.Rgb(0xB478FF)];
}
