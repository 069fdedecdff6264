namespace Fuseway.Records;

/// <summary>The kinds of item in the shop.</summary>
public enum Tab
{
    NONE = 0,
    HERO = 1,
    BOOM = 2,
    EFFECTBOOM = 3,
}
