namespace TabbyNook.Server.Storage;

/// <summary>The player behind a token, and when the token was last marked as used (microseconds).</summary>
internal sealed record TokenOwner(PlayerIdentity Player, long LastUsedMicros);
