using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// The one JSON form shared by the save record, the catalogs and backend bodies:
/// public fields in declaration order, compact, nulls written, unknown keys ignored.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // Names in eight languages stay readable in the stored text; the text is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a JSON array of records; throws <see cref="JsonException"/> on anything else.</summary>
    public static T[] ReadArray<T>(string text) =>
        JsonSerializer.Deserialize<T[]>(text, Options) ?? throw new JsonException("expected a JSON array, found null");
}
