using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TabbyNook.Server.Daily;

/// <summary>
/// The day's seed: an HMAC of the UTC date under the server's secret, so every player of one server
/// gets the same game that day, and nobody without the secret can work out a day still to come.
/// </summary>
public static class DailySeed
{
    private const string Purpose = "tabbynook-daily-seed:";

    public static ulong For(string secret, DateOnly day)
    {
        ArgumentException.ThrowIfNullOrEmpty(secret);
        var message = Encoding.UTF8.GetBytes(Purpose + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), message);
        return BinaryPrimitives.ReadUInt64LittleEndian(mac);
    }

    /// <summary>The day a moment belongs to: the day turns at 00:00 UTC, wherever the player is.</summary>
    public static DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime);

    /// <summary>When a day's puzzle ends: the next 00:00 UTC.</summary>
    public static DateTimeOffset EndOf(DateOnly day) => new(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero);
}
