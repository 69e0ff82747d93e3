using System.Buffers.Binary;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The record of a single game: its seed and what changed the board, in order. Version 1 is laid out as
/// <list type="number">
/// <item>one byte, the version;</item>
/// <item>eight bytes, the seed, little-endian;</item>
/// <item>the swipe count as an unsigned LEB128 number, then the swipes at two bits each (Left 0, Right 1,
/// Down 2, Up 3), the first in the low bits of the first byte, the last byte padded with zeros;</item>
/// <item>the count of other events as LEB128, then each as LEB128 of (swipes before it) × 4 + its kind
/// (undo 1, continue 2, end 3).</item>
/// </list>
/// A game of a thousand swipes takes about 260 bytes.
/// </summary>
public sealed class GameLog
{
    public const byte CurrentVersion = 1;

    /// <summary>A longer log is refused unread: about sixteen thousand swipes, far past any real game, and small enough for one request.</summary>
    public const int MaxBytes = 4 * 1024;

    private const int HeaderBytes = 9;
    private const int SwipesPerByte = 4;

    private readonly List<byte> _swipes;
    private readonly List<int> _events;

    public GameLog(ulong seed)
        : this(seed, [], 0, [])
    {
    }

    private GameLog(ulong seed, List<byte> swipes, int swipeCount, List<int> events)
    {
        Seed = seed;
        _swipes = swipes;
        SwipeCount = swipeCount;
        _events = events;
    }

    public ulong Seed { get; }

    public int SwipeCount { get; private set; }

    public int EventCount => _events.Count;

    public void AddSwipe(SwipeType swipe)
    {
        if (swipe is not (SwipeType.Left or SwipeType.Right or SwipeType.Down or SwipeType.Up))
        {
            throw new ArgumentOutOfRangeException(nameof(swipe), swipe, "Only the four directions are played.");
        }

        var slot = SwipeCount % SwipesPerByte;
        if (slot == 0) _swipes.Add(0);
        _swipes[^1] |= (byte)((int)swipe << (2 * slot));
        SwipeCount++;
    }

    public void Add(GameLogEvent kind)
    {
        if (kind == GameLogEvent.Swipe) throw new ArgumentOutOfRangeException(nameof(kind), kind, "A swipe has its direction.");
        _events.Add((SwipeCount << 2) | (int)kind);
    }

    /// <summary>Every step in playing order.</summary>
    public List<GameLogEntry> Entries()
    {
        var entries = new List<GameLogEntry>(SwipeCount + _events.Count);
        var nextEvent = 0;
        for (var swipe = 0; swipe <= SwipeCount; swipe++)
        {
            while (nextEvent < _events.Count && _events[nextEvent] >> 2 == swipe)
            {
                entries.Add(new GameLogEntry((GameLogEvent)(_events[nextEvent] & 3), SwipeType.Stay));
                nextEvent++;
            }

            if (swipe < SwipeCount) entries.Add(new GameLogEntry(GameLogEvent.Swipe, SwipeAt(swipe)));
        }

        return entries;
    }

    /// <summary>Whether this log is <paramref name="earlier"/> played on: the same seed, every step of it first.</summary>
    public bool Continues(GameLog earlier)
    {
        ArgumentNullException.ThrowIfNull(earlier);
        if (earlier.Seed != Seed || earlier.SwipeCount > SwipeCount || earlier._events.Count > _events.Count) return false;
        for (var i = 0; i < earlier.SwipeCount; i++)
        {
            if (earlier.SwipeAt(i) != SwipeAt(i)) return false;
        }

        for (var i = 0; i < earlier._events.Count; i++)
        {
            if (earlier._events[i] != _events[i]) return false;
        }

        return true;
    }

    public SwipeType SwipeAt(int index) => (SwipeType)((_swipes[index / SwipesPerByte] >> (2 * (index % SwipesPerByte))) & 3);

    public int Count(GameLogEvent kind)
    {
        var count = 0;
        foreach (var e in _events)
        {
            if ((e & 3) == (int)kind) count++;
        }

        return count;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + (2 * 5) + _swipes.Count + (_events.Count * 5)];
        bytes[0] = CurrentVersion;
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(1), Seed);
        var at = HeaderBytes;
        WriteNumber(bytes, ref at, (uint)SwipeCount);
        for (var i = 0; i < _swipes.Count; i++) bytes[at++] = _swipes[i];
        WriteNumber(bytes, ref at, (uint)_events.Count);
        foreach (var e in _events) WriteNumber(bytes, ref at, (uint)e);
        return bytes[..at];
    }

    public string ToText() => Convert.ToBase64String(ToBytes());

    /// <summary>A log from <see cref="ToText"/>'s text; null for anything that is not one whole log.</summary>
    public static GameLog? TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > ((MaxBytes + 2) / 3 * 4)) return null;
        var bytes = new byte[(text.Length * 3 / 4) + 3];
        return Convert.TryFromBase64String(text, bytes, out var written) ? TryRead(bytes.AsSpan(0, written), out var log) == GameLogProblem.None ? log : null : null;
    }

    /// <summary>
    /// Reads a whole log: every byte must belong to it, the swipe padding must be zero and the events
    /// must stand in order. The problem says why a log was not read.
    /// </summary>
    public static GameLogProblem TryRead(ReadOnlySpan<byte> bytes, out GameLog? log)
    {
        log = null;
        if (bytes.Length > MaxBytes) return GameLogProblem.TooLong;
        if (bytes.Length < HeaderBytes) return GameLogProblem.Truncated;
        if (bytes[0] != CurrentVersion) return GameLogProblem.UnknownVersion;
        var seed = BinaryPrimitives.ReadUInt64LittleEndian(bytes[1..]);
        var at = HeaderBytes;
        if (!TryReadNumber(bytes, ref at, out var swipeCount)) return GameLogProblem.Truncated;
        var swipeBytes = (int)((swipeCount + SwipesPerByte - 1) / SwipesPerByte);
        if (swipeCount > int.MaxValue || swipeBytes > bytes.Length - at) return GameLogProblem.Truncated;
        var swipes = new List<byte>(bytes.Slice(at, swipeBytes).ToArray());
        at += swipeBytes;
        var used = (int)(swipeCount % SwipesPerByte);
        if (used != 0 && swipes[^1] >> (2 * used) != 0) return GameLogProblem.Malformed;
        if (!TryReadNumber(bytes, ref at, out var eventCount)) return GameLogProblem.Truncated;
        if (eventCount > (uint)(bytes.Length - at)) return GameLogProblem.Truncated;
        var events = new List<int>((int)eventCount);
        var last = 0L;
        for (var i = 0; i < eventCount; i++)
        {
            if (!TryReadNumber(bytes, ref at, out var e)) return GameLogProblem.Truncated;
            if ((e & 3) == 0 || e >> 2 > swipeCount || e >> 2 < last) return GameLogProblem.Malformed;
            last = e >> 2;
            events.Add((int)e);
        }

        if (at != bytes.Length) return GameLogProblem.Malformed;
        log = new GameLog(seed, swipes, (int)swipeCount, events);
        return GameLogProblem.None;
    }

    private static void WriteNumber(byte[] into, ref int at, uint value)
    {
        while (value >= 0x80)
        {
            into[at++] = (byte)(value | 0x80);
            value >>= 7;
        }

        into[at++] = (byte)value;
    }

    private static bool TryReadNumber(ReadOnlySpan<byte> bytes, ref int at, out uint value)
    {
        value = 0;
        for (var shift = 0; shift < 32; shift += 7)
        {
            if (at >= bytes.Length) return false;
            var b = bytes[at++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return shift < 28 || b < 0x10;
        }

        return false;
    }
}

/// <summary>Why a log was not read.</summary>
public enum GameLogProblem
{
    None,
    Truncated,
    TooLong,
    UnknownVersion,
    Malformed,
}
