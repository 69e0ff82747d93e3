/*
 * Declares log messages whose bodies the logging source generator writes, filling each placeholder
 * from the parameter of the same name, ignoring case.
 */
using Microsoft.Extensions.Logging;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>The lines the game writes into its log file.</summary>
internal static partial class LogLines
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Tabby Nook {Version} starts on {System}")]
    public static partial void Starts(ILogger logger, string version, string system);

    [LoggerMessage(Level = LogLevel.Information, Message = "Tabby Nook ends")]
    public static partial void Ends(ILogger logger);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The last run crashed; its report is {Report}")]
    public static partial void LastRunCrashed(ILogger logger, string report);

    /// <summary>
    /// The exception needs no placeholder: the generator hands it to the logger separately, and the
    /// log file's template prints it after the message.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Critical, Message = "Unhandled exception on {Where}")]
    public static partial void Unhandled(ILogger logger, Exception exception, string where);
}
