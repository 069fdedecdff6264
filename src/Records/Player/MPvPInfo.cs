/*
 * Holds plain integers, zero until set, which MUserData carries as PvPData.
 */
namespace Fuseway.Records;

/// <summary>The player's online-play statistics.</summary>
public sealed class MPvPInfo
{
    public int Rank;
    public int Avatar;
    public int AvatarBorder;
    public int Win;
    public int Lose;
    public int Draw;
}
