/*
 * Checks that a faulty field settings file is refused with a message naming the file, the entry
 * and the field. Each case parses the shipped file, damages that copy in memory, writes it to a
 * scratch folder and loads it from there, so the shipped file is only read. The test framework
 * makes a new instance per case, which gives each its own folder.
 */
using System.Text.Json.Nodes;
using Orbivant.Data;
using Orbivant.Field;
using Orbivant.Tests.Shell;

namespace Orbivant.Tests.Field;

public sealed class FieldSettingsTests : IDisposable
{
    /// <summary>
    /// Messages name the file from the content folder down, so the scratch path has to end in the
    /// same three parts.
    /// </summary>
    const string Shown = "content/scene/field.json";
    readonly string scratch = Path.Combine(Path.GetTempPath(), "orbivant-field-" + Guid.NewGuid().ToString("N"), "content", "scene", "field.json");

    /// <summary>
    /// Three steps up from the file lead past scene and content to the folder with the unique name.
    /// Deleting a missing folder throws, so every test here has to call Load, which creates it.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(scratch)))!, recursive: true);

    static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(GameHarness.RepoContent(), "scene", "field.json")))!.AsObject();

    FieldSettings Load(JsonObject settings)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(scratch)!);
        File.WriteAllText(scratch, settings.ToJsonString());
        return FieldSettings.Load(scratch);
    }

    static JsonArray List(JsonObject s, string entry, string field) => s[entry]![field]!.AsArray();

    /// <summary>
    /// Each row pairs an edit with the message text after the file name. Renaming meteor to meteors
    /// leaves two faults, an unknown key and a missing one, and the unknown key must be the one
    /// reported. The clone is needed there because a JSON node can have only one parent.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string> Damages => new()
    {
        { s => s["cameraRest"] = new JsonArray(0), "entry root, field cameraRest: 1 number, 3 expected" },
        { s => { s["meteors"] = s["meteor"]!.DeepClone(); s.Remove("meteor"); }, "entry root, field meteors: unknown key" },
        { s => s.Remove("blade"), "entry root, field blade: missing" },
        { s => s["spawners"]![1]!["position"] = new JsonArray(1), "entry spawners[1], field position: 1 number, 2 expected" },
        { s => s["spawners"]![2]!.AsObject().Remove("spawnTime"), "entry spawners[2], field spawnTime: missing" },
        { s => s["ship"]!["size"] = "big", "entry ship, field size: not a number" },
        { s => List(s, "meteor", "sprites").RemoveAt(20), "entry meteor, field sprites: 20 entries, 21 expected, one per planet" },
        { s => List(s, "asteroid", "smokeColors")[4] = "orange", "entry asteroid, field smokeColors[4]: \"orange\" is not a colour rrggbb" },
        { s => s["spawners"] = new JsonArray(), "entry root, field spawners: empty, at least one needed" },
        { s => s["effects"]!["bladeZap"]!["startColor"] = new JsonArray(1, 1, 1), "entry effects.bladeZap, field startColor: 3 numbers, 4 expected" },
        { s => s["effects"]!["travelTunnel"]!["colorOverLifetime"]![1]!["color"] = new JsonArray(1), "entry effects.travelTunnel.colorOverLifetime[1], field color: 1 number, 4 expected" },
        { s => s["effects"]!.AsObject().Remove("darkRelease"), "entry effects, field darkRelease: missing" },
        { s => s["effects"]!["asteroidBurst"]!["looping"] = 1, "entry effects.asteroidBurst, field looping: not true or false" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_reported_with_its_entry_and_field(Action<JsonObject> damage, string expected)
    {
        var settings = Shipped();
        damage(settings);
        var error = Assert.Throws<ContentError>(() => Load(settings));
        Assert.Equal($"{Shown}: {expected}", error.Message);
    }

    [Theory]
    [InlineData("meteor", 3, "entry meteor, field sprites[3]: no picture named \"meteorX\"")]
    [InlineData("background", 1, "entry background[1], field sprite: no picture named \"meteorX\"")]
    [InlineData("effects", 0, "entry effects.arrivalBurst, field sprite: no picture named \"meteorX\"")]
    public void A_picture_key_the_art_does_not_know_is_reported(string entry, int index, string expected)
    {
        var settings = Shipped();
        // The index picks a list element for meteor and background; the effects case addresses its
        // entry by name and ignores it.
        if (entry == "meteor") List(settings, entry, "sprites")[index] = "meteorX";
        else if (entry == "effects") settings[entry]!["arrivalBurst"]!["sprite"] = "meteorX";
        else settings[entry]![index]!["sprite"] = "meteorX";
        // Load gets only a path and no list of art, so picture names are compared with the art in
        // this separate step.
        var error = Assert.Throws<ContentError>(() => FieldSettingsCheck.Pictures(Load(settings), SceneCheckTests.Art));
        Assert.Equal($"{Shown}: {expected}", error.Message);
    }
}
