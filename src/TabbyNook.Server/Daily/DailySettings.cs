namespace TabbyNook.Server.Daily;

/// <summary>The daily puzzle. Bound from "Daily".</summary>
public sealed class DailySettings
{
    public const string Section = "Daily";

    /// <summary>The shortest secret taken: a shorter one could be guessed from a few days' seeds.</summary>
    public const int MinSecretLength = 32;

    /// <summary>
    /// Keys the day's seed. Empty: the server has no daily puzzle. Nobody who lacks it can tell a day's
    /// seed before the server gives it, so it is never shipped: each server sets its own.
    /// </summary>
    public string? Secret { get; set; }

    public bool IsOn => !string.IsNullOrEmpty(Secret);

    public bool IsValid => !IsOn || Secret!.Length >= MinSecretLength;
}
