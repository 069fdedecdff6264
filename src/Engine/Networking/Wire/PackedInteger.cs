namespace Fuseway.Engine;

/// <summary>The ranges of the packed form of an unsigned integer, which takes from one to five bytes.</summary>
internal static class PackedInteger
{
    public const uint LastOfOneByte = 240;
    public const uint FirstOfThreeBytes = 2288;
    public const uint FirstOfFourBytes = 67824;
    public const uint FirstOfFiveBytes = 1 << 24;

    public const byte TwoBytesLead = 241;
    public const byte ThreeBytesLead = 249;
    public const byte FourBytesLead = 250;
    public const byte FiveBytesLead = 251;
}
