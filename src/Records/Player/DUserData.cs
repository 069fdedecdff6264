/*
 * Pairs each field of the entry with a constant that spells the same name, so renaming a field
 * means changing its constant too; RecordJson also uses the field names as keys.
 */
namespace Fuseway.Records;

/// <summary>A leaderboard entry.</summary>
public sealed class DUserData
{
    public const string UserIDPath = "user_id";
    public const string FacebookIDPath = "facebook_id";
    public const string NamePath = "name";
    public const string ScorePath = "score";
    public const string TimestampPath = "timestamp";
    public const string CoinPath = "coin";
    public const string DiamondPath = "diamond";

    public string user_id = "";
    public string facebook_id = "";
    public string name = "";
    public int coin;
    public int diamond;
    public long timestamp;
    public long score;
}
