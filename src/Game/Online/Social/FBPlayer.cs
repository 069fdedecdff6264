namespace Fuseway.Game;

/// <summary>The player's profile on the social network.</summary>
public sealed class FBPlayer
{
    public string id = "";
    public string name = "";
    public string first_name = "";
    public string last_name = "";
    public string gender = "";
    public string birthday = "";
    public int age_range_min;
    public int age_range_max;
    public Bitmap? avatar;
}

/// <summary>One of the player's friends on the social network.</summary>
public sealed class FBFriend
{
    public string name = "";
    public string first_name = "";
    public string last_name = "";
    public string id = "";
    public Bitmap? avatar;
}
