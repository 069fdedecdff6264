/*
 * Hands out ad objects that load at once and report their progress through events. All clips share
 * one HouseAdScreen, so only one plays at a time, while each banner object has its own
 * HouseBanner.
 */
namespace Fuseway.Services;

/// <summary>Stands in for the ad network that works by units. Every ad loads at once, and nothing leaves the machine.</summary>
public sealed class HouseUnitNetwork(HouseAdScreen screen) : IUnitAdNetwork
{
    public void Initialize(string appId) => Log.Info($"House ads stand in for the ad app {appId}.");

    public IAd CreateInterstitial(string unitId) => new Clip(screen, isRewarded: false);

    public IAd CreateRewarded(string unitId) => new Clip(screen, isRewarded: true);

    public IAd CreateBanner(string unitId, BannerPosition position) => new Banner(position);

    private abstract class Ad : IAd
    {
        public event Action<AdEvent>? Reported;

        public bool IsLoaded { get; protected set; }

        public void Load()
        {
            // Set before the report, so that a handler of Loaded can call Show right away.
            IsLoaded = true;
            Report(AdEvent.Loaded);
        }

        public abstract void Show();

        public virtual void Hide() { }

        public void Destroy()
        {
            // This hides a banner, but a clip has no Hide of its own: one that is playing runs on
            // and still reports its end.
            IsLoaded = false;
            Hide();
        }

        protected void Report(AdEvent what) => Reported?.Invoke(what);
    }

    private sealed class Clip(HouseAdScreen screen, bool isRewarded) : Ad
    {
        public override void Show()
        {
            // One Load is good for one Show. Without it the screen is not even asked, and the clip
            // reports FailedToShow.
            Report(IsLoaded && screen.TryPlay(isRewarded, OnClosed) ? AdEvent.Opening : AdEvent.FailedToShow);
            IsLoaded = false;
        }

        private void OnClosed(bool wasWatched)
        {
            // The reward is reported before Closed, and only for a rewarded clip watched to the
            // end.
            if (isRewarded && wasWatched)
                Report(AdEvent.EarnedReward);
            Report(AdEvent.Closed);
        }
    }

    private sealed class Banner(BannerPosition position) : Ad
    {
        private readonly HouseBanner banner = new() { Position = position };

        public override void Show() => banner.Show();

        public override void Hide() => banner.Hide();
    }
}
