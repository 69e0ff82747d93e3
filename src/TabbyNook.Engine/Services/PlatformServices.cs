/*
 * Bundles the platform interfaces into one object, so that code using a service depends on its
 * interface and the host chooses the implementation.
 */
namespace TabbyNook.Engine.Services;

/// <summary>Every platform service the game calls, filled by the host.</summary>
public sealed class PlatformServices
{
    /// <summary>
    /// Because the properties are required and init-only, an object initializer that omits one does
    /// not compile, and none can be swapped later; a service added here must be supplied wherever
    /// this object is created.
    /// </summary>
    public required IAnalytics Analytics { get; init; }
    public required IAttribution Attribution { get; init; }
    public required IVibration Vibration { get; init; }
    public required IRewardedVideo RewardedVideo { get; init; }
    public required ISocialLogin SocialLogin { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required IAdvertisingId AdvertisingId { get; init; }
    public required IOnScreenKeyboard Keyboard { get; init; }
    public required IImageDownload ImageDownload { get; init; }
    public required IScreen Screen { get; init; }
    public required IImageEncoder ImageEncoder { get; init; }
    public required IAppFolders Folders { get; init; }
    public required IJsonHttpClient Http { get; init; }
}
