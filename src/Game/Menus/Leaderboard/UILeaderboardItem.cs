namespace Fuseway.Game;

/// <summary>One row of the leaderboard.</summary>
public sealed class UILeaderboardItem : Component
{
    private const int AvatarSize = 100;

    public required Image imgBackground;
    public required Image imgAvatar;
    public required Text txtName;
    public required Text txtScore;

    /// <summary>The rank.</summary>
    public required Text txtStt;

    private DUserData? shown;

    /// <summary>An <paramref name="index"/> below 0 marks the row of a player who has no rank.</summary>
    public void Init(int index, DUserData user, Colour cBg, Colour cTName, Colour cTScore)
    {
        imgBackground.Colour = cBg;
        txtName.Colour = txtStt.Colour = cTName;
        txtScore.Colour = cTScore;
        txtStt.Value = index < 0 ? "~." : $"{index + 1}.";
        txtName.Value = user.name;
        txtScore.Value = $"{user.score}";

        // Rows are reused, and a picture may be slow or never come: none may end up beside another player's name.
        shown = user;
        imgAvatar.Picture = null;
        KxFacebookManager.Instance.LoadFriendImgFromID(user.facebook_id, AvatarSize, picture =>
        {
            if (shown == user)
                LoadAvatarCallback(picture);
        });
    }

    public void LoadAvatarCallback(Bitmap texture)
    {
        if (!imgAvatar.IsDestroyed)
            imgAvatar.Picture = texture;
    }
}
