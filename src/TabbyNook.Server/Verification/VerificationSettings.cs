using System.ComponentModel.DataAnnotations;

namespace TabbyNook.Server.Verification;

/// <summary>Server-issued games.</summary>
public sealed class VerificationSettings
{
    public const string Section = "Verification";

    /// <summary>How long a ticket may be played on before its game is submitted: a week, for a game left and resumed.</summary>
    [Range(1, 525600)]
    public int TicketLifetimeMinutes { get; set; } = 7 * 24 * 60;
}
