using Microsoft.AspNetCore.Http.HttpResults;

namespace TabbyNook.Server.Wire;

/// <summary>Every refusal is a JSON problem document with a short, fixed title per status.</summary>
internal static class Problems
{
    public static ProblemHttpResult BadRequest(string detail) => Make(StatusCodes.Status400BadRequest, "Bad request", detail);

    public static ProblemHttpResult Unauthorized(string detail) => Make(StatusCodes.Status401Unauthorized, "Unauthorized", detail);

    public static ProblemHttpResult Forbidden(string detail) => Make(StatusCodes.Status403Forbidden, "Forbidden", detail);

    public static ProblemHttpResult NotFound(string detail) => Make(StatusCodes.Status404NotFound, "Not found", detail);

    public static ProblemHttpResult Make(int status, string title, string detail) =>
        TypedResults.Problem(detail: detail, statusCode: status, title: title);

    /// <summary>For middleware that answers before any endpoint runs (authentication, rate limits).</summary>
    public static Task WriteAsync(HttpContext context, int status, string title, string detail) =>
        Make(status, title, detail).ExecuteAsync(context);
}
