namespace TabbyNook.Server;

internal static class ApiRoutes
{
    /// <summary>The client appends its request paths to a base address ending in this.</summary>
    public const string Prefix = "/api/v1";

    /// <summary>Where the social-network stand-in answers.</summary>
    public const string Social = "/social";
}
