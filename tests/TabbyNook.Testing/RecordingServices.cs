/*
 * Creates one double per platform service and hands those same instances to a PlatformServices, so
 * whatever is called through Services can be read back from the properties here. With builds a
 * further PlatformServices over the same doubles, replacing only the ones it is given. Calls made
 * through either bundle therefore land in the same records, while a replaced double hears nothing
 * from the new bundle. Records last as long as this object, so a new instance starts a test with
 * empty ones.
 */
using TabbyNook.Engine.Services;

namespace TabbyNook.Testing;

/// <summary>Recording doubles of every platform service, bundled so a test can read what was called.</summary>
public sealed class RecordingServices
{
    public RecordingServices()
    {
        // Property initializers run before the constructor body, so every double already exists
        // when it is assigned here.
        Services = new PlatformServices
        {
            Analytics = Analytics,
            Attribution = Attribution,
            Vibration = Vibration,
            RewardedVideo = RewardedVideo,
            SocialLogin = SocialLogin,
            ShareSheet = ShareSheet,
            Notifications = Notifications,
            AdvertisingId = AdvertisingId,
            Keyboard = Keyboard,
            ImageDownload = ImageDownload,
            Screen = Screen,
            ImageEncoder = ImageEncoder,
            Folders = Folders,
            Http = Http,
        };
    }

    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAttribution Attribution { get; } = new();
    public RecordingVibration Vibration { get; } = new();
    public RecordingRewardedVideo RewardedVideo { get; } = new();
    public RecordingSocialLogin SocialLogin { get; } = new();
    public RecordingShareSheet ShareSheet { get; } = new();
    public RecordingNotifications Notifications { get; } = new();
    public RecordingAdvertisingId AdvertisingId { get; } = new();
    public RecordingKeyboard Keyboard { get; } = new();
    public RecordingImageDownload ImageDownload { get; } = new();
    public RecordingScreen Screen { get; } = new();
    public RecordingImageEncoder ImageEncoder { get; } = new();
    /// <summary>
    /// Picks its path at the first read and keeps it, so both bundles see one cache path per
    /// instance unless a test sets another.
    /// </summary>
    public TempCacheFolder Folders { get; } = new();
    public RecordingHttpClient Http { get; } = new();

    public PlatformServices Services { get; }

    /// <summary>The recording doubles with the network, the social kit and maybe the advertising id and the keyboard swapped for the given ones.</summary>
    public PlatformServices With(IJsonHttpClient http, ISocialLogin socialLogin, IAdvertisingId? advertisingId = null, IOnScreenKeyboard? keyboard = null) => new()
    {
        Analytics = Analytics,
        Attribution = Attribution,
        Vibration = Vibration,
        RewardedVideo = RewardedVideo,
        SocialLogin = socialLogin,
        ShareSheet = ShareSheet,
        Notifications = Notifications,
        AdvertisingId = advertisingId ?? AdvertisingId,
        Keyboard = keyboard ?? Keyboard,
        ImageDownload = ImageDownload,
        Screen = Screen,
        ImageEncoder = ImageEncoder,
        Folders = Folders,
        Http = http,
    };
}
