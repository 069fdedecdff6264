namespace Fuseway.Records;

/// <summary>The remote settings, holding the built-in defaults until a fetch completes.</summary>
public sealed class MRemoteSetting
{
    public string android_version = "2.1.0";
    public string ios_version = "2.1.0";
    public string link_update_android = "";
    public string link_update_ios = "";
    public string link_fanpage = "";

    /// <summary>Seconds until the reminder.</summary>
    public int time_notification = 172800;

    public MRemoteSettingConfig config = new();
    public MRemoteSettingAdsConfig ads_config = new();
}

/// <summary>What to do about old versions, and the maintenance notices, absent when there is none.</summary>
public sealed class MRemoteSettingConfig
{
    public MRemoteSettingOld old_config = new();
    public MRemoteSettingMaintain? maintain_android;
    public MRemoteSettingMaintain? maintain_ios;
}

/// <summary>Whether an old version must be updated, and whether the player is told.</summary>
public sealed class MRemoteSettingOld
{
    public bool must_old_android = true;
    public bool must_old_ios;
    public bool show_old_android;
    public bool show_old_ios;
}

/// <summary>A maintenance notice.</summary>
public sealed class MRemoteSettingMaintain
{
    /// <summary>Opened by the notice's OK button.</summary>
    public string link = "";

    /// <summary>A localisation term or plain text.</summary>
    public string info = "";
}
