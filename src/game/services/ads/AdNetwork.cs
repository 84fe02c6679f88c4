/*
 * Gives every request a harmless default, so that a network overrides just what it supports;
 * AdMax, for one, leaves the banner calls alone. The base starts nothing itself: a subclass must
 * set initialized before isInitialized can turn true.
 */
namespace Arcbeat.Game;

/// <summary>What the ad manager asks of a network. One that does not answer a readiness query counts as ready.</summary>
public abstract class AdNetwork : Component
{
    public enum BANNER_STATUS { LOADING, LOADED, SHOWED, HIDE, FAILED }

    /// <summary>
    /// Starts as LOADING, the enum's first value, until someone sets it.
    /// </summary>
    public BANNER_STATUS bannerStatus { get; set; }
    public virtual bool isInitialized => initialized;

    protected bool initialized { get; set; }

    public virtual void init() { }

    public virtual bool isAdVideoAvailable() => true;
    public virtual void cacheAdVideo() { }
    public virtual void showAdVideo() { }
    public virtual void cacheAdVideo(string placeId) { }
    /// <summary>
    /// Does not consult the form without a placement: a network that overrides only that one still
    /// answers true here.
    /// </summary>
    public virtual bool isAdVideoAvailable(string placeId) => true;
    public virtual void showAdVideo(string placeId) { }

    public virtual bool isInterstitialVideoAvailable() => true;
    public virtual void cacheInterstitialVideo() { }
    public virtual void showInterstitialVideo() { }
    public virtual bool isInterstitialVideoAvailable(string placeId) => true;
    public virtual void cacheInterstitialVideo(string placeId) { }
    public virtual void showInterstitialVideo(string placeId) { }

    public virtual void loadBanner() { }
    public virtual void showBanner() { }
    public virtual void hideBanner() { }
    public virtual void showDebugView() { }
}
