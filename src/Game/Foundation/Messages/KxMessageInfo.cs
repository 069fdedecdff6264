/*
 * Borrows a toast from the pool for each new message, fills it and hangs it under transCreate. The
 * toast counts down and gives itself back after its hide animation; the list here is tidied only
 * when the next message comes.
 */
namespace Fuseway.Game;

/// <summary>Shows toasts: short messages that go away by themselves.</summary>
public sealed class KxMessageInfo : GuardedSingleton<KxMessageInfo>
{
    public enum MsgType
    {
        Normal = 0,
        Success = 1,
        Error = 2,
    }

    public required SceneObject transCreate;
    public required GameObjectPool msgItemPool;

    /// <summary>By <see cref="MsgType"/>.</summary>
    public required Colour[] cBackgrounds;
    public required Colour[] cTexts;

    public readonly List<KxMessageInfoItem> msgItems = [];

    public void AddMessage(string msg, MsgType type) => CreateMessage(msg, type);

    public void AddMessageTermKey(string key, MsgType type) => CreateMessage(KxLanguage.GetTermLanguageTranslation(key), type);

    /// <summary>A repeat of the newest toast only restarts that one's time.</summary>
    public void CreateMessage(string msg, MsgType type)
    {
        // Inactive toasts leave the list before one is borrowed, so that the newest entry is one
        // still on screen.
        msgItems.RemoveAll(item => !item.Object.IsActiveSelf);
        // Only the text is compared, so a repeat of another type keeps the old colours.
        if (msgItems is [.., var newest] && newest.IsMessageEquals(msg))
            return;

        var item = msgItemPool.BorrowObject().Require<KxMessageInfoItem>();
        // The type is the index, so both colour arrays need an entry for each MsgType.
        item.ShowMessage(msg, cBackgrounds[(int)type], cTexts[(int)type]);
        item.Object.SetParent(transCreate);
        item.Object.LocalScale = Vector3.One;
        msgItems.Add(item);
    }

    /// <summary>
    /// The cast prevents integer division: 1920 by 1080 gives about 1.78, not 1.
    /// </summary>
    protected override void OnClaimed() =>
        Object.Require<Canvas>().MatchScreen(UILayerType.Landscape, (float)World.Screen.Width / World.Screen.Height);
}
