using System.ComponentModel.DataAnnotations;

namespace TabbyNook.Server.Settings;

/// <summary>How long a server token lives unused. Bound from "Tokens".</summary>
public sealed class TokenSettings
{
    public const string Section = "Tokens";

    /// <summary>A token not used for this long is removed; a player who keeps playing keeps theirs.</summary>
    [Range(typeof(TimeSpan), "00:01:00", "3650.00:00:00")]
    public TimeSpan IdleExpiry { get; set; }

    /// <summary>
    /// A token's last use is written at most this often (a tenth of the expiry, at most a day), so
    /// that a request costs no write; the expiry is therefore exact to within this.
    /// </summary>
    public TimeSpan TouchEvery => TimeSpan.FromTicks(Math.Min(IdleExpiry.Ticks / 10, TimeSpan.TicksPerDay));
}
