using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Orbivant.Data;

namespace Orbivant.Server.Api;

/// <summary>Reading request bodies and writing the short and quoted replies the game reads.</summary>
public static class Bodies
{
    /// <summary>The body as T, or the status to answer: 413 past the size limit, 400 for anything not such a record.</summary>
    public static async Task<(T? body, int status)> Read<T>(HttpRequest request) where T : class
    {
        try
        {
            var body = await JsonSerializer.DeserializeAsync<T>(request.Body, RecordJson.Options);
            return body == null ? (null, StatusCodes.Status400BadRequest) : (body, StatusCodes.Status200OK);
        }
        catch (JsonException)
        {
            return (null, StatusCodes.Status400BadRequest);
        }
        catch (BadHttpRequestException e)
        {
            return (null, e.StatusCode);
        }
    }

    /// <summary>A text as one JSON string literal: quotes and backslashes escaped, nothing else.</summary>
    public static IResult Quoted(string text) => Results.Text(JsonSerializer.Serialize(text, RecordJson.Options), "application/json");

    public static IResult Json<T>(T value) => Results.Text(RecordJson.Write(value), "application/json");
}
