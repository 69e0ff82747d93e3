using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http.HttpResults;
using TabbyNook.Server.Settings;

namespace TabbyNook.Server.Wire;

/// <summary>A request body read as one record, or the problem that says why it could not be.</summary>
internal readonly record struct BodyRead<T>(T? Value, ProblemHttpResult? Problem) where T : class;

internal static class JsonBody
{
    /// <summary>
    /// Reads the body ourselves rather than through parameter binding, so that every bad body
    /// (too big, not JSON, wrong types, missing keys) gets the same JSON answer and the same
    /// limit holds in-process hosts too, where the web server's own limit does not apply.
    /// </summary>
    public static async Task<BodyRead<T>> ReadAsync<T>(HttpRequest request, JsonTypeInfo<T> type, CancellationToken cancel)
        where T : class
    {
        if (!request.HasJsonContentType())
        {
            return Fail<T>(StatusCodes.Status415UnsupportedMediaType, "Unsupported media type", "The body must be application/json.");
        }

        var limit = request.HttpContext.RequestServices.Get<ScoreServerSettings>().MaxBodyBytes;
        if (request.ContentLength > limit)
        {
            return TooLarge<T>(limit);
        }

        var buffer = ArrayPool<byte>.Shared.Rent(limit + 1);
        try
        {
            var length = 0;
            while (length <= limit)
            {
                var read = await request.Body.ReadAsync(buffer.AsMemory(length, limit + 1 - length), cancel);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }

            if (length > limit)
            {
                return TooLarge<T>(limit);
            }

            var value = JsonSerializer.Deserialize(buffer.AsSpan(0, length), type);
            return value is null
                ? Fail<T>(StatusCodes.Status400BadRequest, "Bad request", "The body must be a JSON object.")
                : new BodyRead<T>(value, null);
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "" : $" (at {e.Path})";
            return Fail<T>(StatusCodes.Status400BadRequest, "Bad request", $"The body is not a valid {typeof(T).Name}{where}.");
        }
        catch (BadHttpRequestException e)
        {
            // The web server's own body limit or a broken upload.
            return Fail<T>(e.StatusCode, e.StatusCode == StatusCodes.Status413PayloadTooLarge ? "Payload too large" : "Bad request", "The body could not be read.");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static BodyRead<T> TooLarge<T>(int limit) where T : class =>
        Fail<T>(StatusCodes.Status413PayloadTooLarge, "Payload too large", $"The body must be at most {limit} bytes.");

    private static BodyRead<T> Fail<T>(int status, string title, string detail) where T : class =>
        new(null, Problems.Make(status, title, detail));
}
