using System.Data.Common;

namespace TabbyNook.Server.Storage;

internal static class CommandExtensions
{
    /// <summary>
    /// Every value reaches the database as a parameter, never as SQL text. A kept command keeps
    /// its parameters (one text always takes the same names), and a new value costs less than
    /// a new parameter.
    /// </summary>
    public static DbCommand With(this DbCommand command, string name, object? value)
    {
        if (command.Parameters.Contains(name))
        {
            command.Parameters[name].Value = value ?? DBNull.Value;
            return command;
        }

        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return command;
    }

    public static async Task<long> ScalarInt64Async(this DbCommand command, CancellationToken cancel) =>
        Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
}
