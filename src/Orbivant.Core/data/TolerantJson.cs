/*
 * Walks a JSON object along the public fields of a class by reflection. ReadObject creates the
 * entry and passes each value present to TryValue, which either deserializes it whole or, for a
 * list of class entries, sends it to ReadList, which calls ReadObject for each element. The shared
 * repairs list collects a message with the path for each value that did not fit. Callers must
 * expect null entries in such lists, and null from Read when the element is not an object.
 */
using System.Reflection;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// Reads a record field by field, so one value of the wrong type (a text where a number belongs, a number too
/// large for its field) leaves only that field empty, and says so, instead of making the whole record unreadable.
/// </summary>
static class TolerantJson
{
    public static T? Read<T>(JsonElement element, string path, List<string> repairs) where T : class, new() =>
        (T?)ReadObject(typeof(T), element, path, repairs);

    /// <summary>
    /// Starts from a new instance, so a field that is missing or unreadable keeps the value its
    /// class gives it, such as an empty list.
    /// </summary>
    static object? ReadObject(Type type, JsonElement element, string path, List<string> repairs)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            repairs.Add($"{path}: {Kind(element)} instead of an entry");
            return null;
        }
        var result = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A missing key is skipped without a repair message; keys that match no field are
            // never looked at.
            if (!element.TryGetProperty(field.Name, out var value)) continue;
            var fieldPath = path + "." + field.Name;
            if (TryValue(field.FieldType, value, fieldPath, repairs, out var read)) field.SetValue(result, read);
        }
        return result;
    }

    /// <summary>
    /// False tells ReadObject to leave the field alone; the reason is already in repairs by then.
    /// </summary>
    static bool TryValue(Type type, JsonElement value, string path, List<string> repairs, out object? read)
    {
        // Record lists are taken apart here because deserializing them whole would lose the full
        // list over one bad entry.
        if (IsRecordList(type, out var entryType))
        {
            read = ReadList(type, entryType, value, path, repairs);
            return read != null;
        }
        try
        {
            read = value.Deserialize(type, RecordJson.Options);
            return true;
        }
        catch (JsonException)
        {
            // For a field "count" of type int, 99999999999 gives: count: the number "99999999999"
            // is not a whole number; left empty, with the parent's path in front.
            repairs.Add($"{path}: {Kind(value)} is not {Describe(type)}; left empty");
            read = null;
            return false;
        }
    }

    // Entries are read one by one; a broken one stays in place as null for the repair to refill.
    static object? ReadList(Type listType, Type entryType, JsonElement value, string path, List<string> repairs)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            repairs.Add($"{path}: {Kind(value)} instead of a list; left empty");
            return null;
        }
        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        var i = 0;
        // Adding the null of a broken entry keeps later entries at their index, so the paths and
        // positions still agree.
        foreach (var entry in value.EnumerateArray())
            list.Add(ReadObject(entryType, entry, $"{path}[{i++}]", repairs));
        return list;
    }

    /// <summary>
    /// True for a List of a class other than string. List&lt;int&gt; and List&lt;string&gt; fail
    /// the test and are deserialized in one go, so one bad element leaves that whole list unset.
    /// </summary>
    static bool IsRecordList(Type type, out Type entryType)
    {
        entryType = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : typeof(void);
        return entryType.IsClass && entryType != typeof(string) && entryType != typeof(void);
    }

    /// <summary>
    /// Names the value found, for the repair messages. Numbers use their raw text, so one too large
    /// for any field can still be quoted.
    /// </summary>
    static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the text " + Short(value.GetString()!),
        JsonValueKind.Number => "the number " + Short(value.GetRawText()),
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>
    /// Cuts after 24 characters, so a long damaged text cannot flood the message.
    /// </summary>
    static string Short(string text) => text.Length <= 24 ? $"\"{text}\"" : $"\"{text[..24]}…\"";

    static string Describe(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(long) ? "a time stamp"
        : type == typeof(string) ? "a text"
        : type == typeof(List<int>) ? "a list of whole numbers"
        : type == typeof(List<string>) ? "a list of texts"
        : type.Name;
}
