using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Orbivant.Data;

/// <summary>
/// Holds a settings file to the shape of its settings class before anything reads it: every key known and
/// present, every value of the field's kind, and every vector (a float array) as long as the class's default
/// for it. Faults are <see cref="ContentError"/>s that name the file, the entry (the enclosing object, "root"
/// at the top) and the field, like the catalogs' own.
/// </summary>
public sealed class SettingsShape
{
    readonly string file;

    SettingsShape(string file) => this.file = file;

    public static void Check(string file, JsonElement root, Type type)
    {
        new SettingsShape(file).Object("root", root, type, Activator.CreateInstance(type)!);
    }

    void Object(string entry, JsonElement json, Type type, object defaults)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fault(entry, "", "not an object");
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
            if (!fields.ContainsKey(property.Name)) throw Fault(entry, property.Name, "unknown key");
        foreach (var field in fields.Values)
        {
            if (!json.TryGetProperty(field.Name, out var value)) throw Fault(entry, field.Name, "missing");
            Value(entry, field.Name, value, field.FieldType, field.GetValue(defaults));
        }
    }

    void Value(string entry, string name, JsonElement json, Type type, object? defaults)
    {
        if (type == typeof(string))
            Require(json.ValueKind == JsonValueKind.String, entry, name, "not a text");
        else if (type == typeof(bool))
            Require(json.ValueKind is JsonValueKind.True or JsonValueKind.False, entry, name, "not true or false");
        else if (type == typeof(int))
            Require(json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out _), entry, name, "not a whole number");
        else if (type == typeof(float))
            Require(json.ValueKind == JsonValueKind.Number, entry, name, "not a number");
        else if (type.IsArray)
            Array(entry, name, json, type.GetElementType()!, defaults as System.Array);
        else
            Object(Nested(entry, name), json, type, defaults ?? Activator.CreateInstance(type)!);
    }

    void Array(string entry, string name, JsonElement json, Type element, System.Array? defaults)
    {
        Require(json.ValueKind == JsonValueKind.Array, entry, name, "not a list");
        var length = json.GetArrayLength();
        // A vector's default says how many coordinates it has.
        if (element == typeof(float) && defaults is { Length: > 0 } && length != defaults.Length)
            throw Fault(entry, name, $"{Count(length, "number", "numbers")}, {defaults.Length} expected");
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (element.IsClass && element != typeof(string))
                Object($"{Nested(entry, name)}[{i}]", item, element, Activator.CreateInstance(element)!);
            else
                Value(entry, $"{name}[{i}]", item, element, null);
            i++;
        }
    }

    static string Nested(string entry, string name) => entry == "root" ? name : $"{entry}.{name}";

    public static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);

    void Require(bool holds, string entry, string name, string problem)
    {
        if (!holds) throw Fault(entry, name, problem);
    }

    ContentError Fault(string entry, string name, string problem) =>
        new(name.Length == 0 ? $"{file}: entry {entry}: {problem}" : $"{file}: entry {entry}, field {name}: {problem}");
}
