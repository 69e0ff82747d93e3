using System.Reflection;
using Xunit.Sdk;

namespace TabbyNook.Server.Tests.Infrastructure;

public enum Backend
{
    Sqlite,
    PostgreSql,
}

/// <summary>Runs a theory against a fresh SQLite file.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnSqliteAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Backend.Sqlite]];
}

/// <summary>
/// Runs a theory against a fresh schema of the PostgreSQL that TABBYNOOK_TEST_POSTGRES names.
/// Without it the case is skipped, unless TABBYNOOK_REQUIRE_POSTGRES=1 (CI sets it), where the
/// case runs and fails saying what is missing.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnPostgresAttribute : DataAttribute
{
    public OnPostgresAttribute()
    {
        if (PostgresTestServer.ConnectionString is null && !PostgresTestServer.Required)
        {
            Skip = $"PostgreSQL cases need {PostgresTestServer.ConnectionVariable} (a connection string); .ci/run starts one.";
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Backend.PostgreSql]];
}
