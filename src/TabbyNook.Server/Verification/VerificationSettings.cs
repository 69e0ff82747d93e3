using System.ComponentModel.DataAnnotations;

namespace TabbyNook.Server.Verification;

/// <summary>Server-issued games.</summary>
public sealed class VerificationSettings
{
    public const string Section = "Verification";

    /// <summary>How long a ticket may be played on before its game is submitted: a week, for a game left and resumed.</summary>
    [Range(1, 525600)]
    public int TicketLifetimeMinutes { get; set; } = 7 * 24 * 60;

    /// <summary>
    /// Whether plain signed scores ("update-scores") enter the world and friends tables. On by default,
    /// so that every client keeps working; a public server turns it off and ranks replayed games alone.
    /// </summary>
    public bool UnverifiedInTables { get; set; } = true;
}
