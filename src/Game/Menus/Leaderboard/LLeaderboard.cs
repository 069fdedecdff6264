namespace Fuseway.Game;

/// <summary>The best players, and the player's own row beneath them when it is not among them.</summary>
public sealed class LLeaderboard : UILayer
{
    public required UILeaderboardItem uiUserMe;
    public required Template gUseItemPrefab;
    public required SceneObject gUserContent;

    /// <summary>The colours of the top ranks, from the first.</summary>
    public required Colour[] cBgs, cTNames, cTScores;
    public required Colour cBgNormal, cTNameNormal, cTScoreNormal;
    public required Colour cBgMe, cTNameMe, cTScoreMe;

    public readonly List<UILeaderboardItem> uiUsers = [];

    public override void ShowLayer()
    {
        base.ShowLayer();
        KxAdsManager.Instance.HideBanner();
    }

    public override void HideLayer()
    {
        base.HideLayer();

        // A scene that is ending has no screens left to show an ad on.
        if (!IsDestroyed)
            KxAdsManager.Instance.ShowInterstitialAd();
    }

    public void Init(DUserData userMe, List<DUserData> leaders)
    {
        uiUsers.ForEach(row => row.Object.SetActive(false));
        foreach (var (i, leader) in leaders.Index())
        {
            var row = i < uiUsers.Count ? uiUsers[i] : CreateObject();
            row.Object.SetActive(true);
            if (i < cBgs.Length)
                row.Init(i, leader, cBgs[i], cTNames[i], cTScores[i]);
            else if (leader.user_id == userMe.user_id)
                row.Init(i, leader, cBgMe, cTNameMe, cTScoreMe);
            else
                row.Init(i, leader, cBgNormal, cTNameNormal, cTScoreNormal);
        }

        var isListed = leaders.Exists(leader => leader.user_id == userMe.user_id);
        uiUserMe.Object.SetActive(!isListed);
        if (!isListed)
            uiUserMe.Init(-1, userMe, cBgMe, cTNameMe, cTScoreMe);
    }

    public UILeaderboardItem CreateObject()
    {
        var row = gUseItemPrefab.Instantiate(gUserContent).Require<UILeaderboardItem>();
        uiUsers.Add(row);
        return row;
    }

    public void BtCloseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Close();
    }
}
