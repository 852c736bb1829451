/*
 * Holds the play field's tuning values as plain data, with nested types for its parts. Load goes
 * through fixed stages: the file must exist, parse as JSON, pass a shape check against this type,
 * deserialize, and pass a check of counts. Positions and colours stay number arrays as in the JSON
 * until V and C convert them at the point of use. ParticleSettings also applies itself, copying
 * its values onto an effect.
 */
using System.Numerics;
using System.Text.Json;
using Orbivant.Data;

namespace Orbivant.Field;

/// <summary>The play field's scene settings, read from content/scene/field.json.</summary>
public sealed class FieldSettings
{
    public float orthographicSize = 5;
    public float[] cameraRest = { 0, 0, -13 };
    public float[] collectionPoint = { 0, 4 };
    public MeteorSettings meteor = new();
    public AsteroidSettings asteroid = new();
    public SpawnerSettings[] spawners = Array.Empty<SpawnerSettings>();
    public BladeSettings blade = new();
    public BarrierSettings[] barriers = Array.Empty<BarrierSettings>();
    public TextSettings valueText = new();
    public ShipSettings ship = new();
    public CaptainSettings captain = new();
    public QuadSettings[] background = Array.Empty<QuadSettings>();
    public string[] loadingTips = Array.Empty<string>();
    public EffectsSettings effects = new();

    public sealed class MeteorSettings
    {
        public float spriteSize = 4, templateScale = 0.18f, colliderSize = 2.4f, minSpeed = 1, maxSpeed = 2, speedC = 1.5f;
        /// <summary>
        /// One meteor template is built per entry, and the entry's position becomes its
        /// meteorIndex, so reordering the list renumbers the meteors.
        /// </summary>
        public string[] sprites = Array.Empty<string>();
    }

    public sealed class AsteroidSettings
    {
        public float spriteSize = 1.6f, colliderSize = 1.3f, minSpeed = 0.3f, maxSpeed = 0.45f;
        public string[] sprites = Array.Empty<string>();
        /// <summary>Smoke colour of each asteroid as "rrggbb"; the burst takes it over.</summary>
        public string[] smokeColors = Array.Empty<string>();
        public float[] spawnPoint = { -0.75f, -1.1f };
        public float[] maxPos = { 0, 2 };
        public float moveSpeed = 0.3f, healthBarWidth = 1.4f;
    }

    public sealed class SpawnerSettings
    {
        /// <summary>
        /// Also the key by which the belts find this spawner, so keep it distinct within the list.
        /// </summary>
        public string name = "Spawner";
        public float[] position = { 0, 0 };
        public float[] maxPos = { 0, 0 };
        /// <summary>
        /// minAngle doubles as the spawner's starting rotation.
        /// </summary>
        public float minAngle, maxAngle, moveSpeed = 0.2f, spawnTime = 1.2f;
        public int meteorShowerNumber = 100;
        public bool singles = true;
    }

    public sealed class BladeSettings
    {
        public float radius = 0.24f;
        public int bigcandymultiplier = 1000;
    }

    public sealed class BarrierSettings
    {
        public float[] center = { 0, 0 };
        public float[] size = { 1, 1 };
    }

    public sealed class TextSettings
    {
        public float fontSize = 0.55f;
    }

    public sealed class ShipSettings
    {
        public float[] position = { 0, -3.5f };
        public float size = 1.6f;
    }

    public sealed class CaptainSettings
    {
        public string sprite = "ship2";
        public float size = 0.8f, spawnTime = 2f, timerSpeed = 1f, timeToMove = 1.5f;
        public float[] start = { 1.6f, -1.2f };
        /// <summary>Where its meteors appear, from the captain's ship.</summary>
        public float[] spawnOffset = { 0, 0.5f };
    }

    public sealed class QuadSettings
    {
        public string sprite = "";
        public int quadIndex, order;
        public float parralax = 2, parralaxX = 2;
        public float[] size = { 5.7f, 10.2f };
    }

    /// <summary>The scenes' particle effects; an asteroid's smoke and burst take its smoke colour over the start colour.</summary>
    public sealed class EffectsSettings
    {
        public ParticleSettings bladeZap = new(), asteroidSmoke = new(), asteroidBurst = new(), darkRelease = new(),
            travelTunnel = new(), arrivalBurst = new(), loadingBurst = new();
    }

    public sealed class ParticleSettings
    {
        public string sprite = "particle";
        public int sortingOrder, burstCount, maxParticles = 200;
        public float startSize = 0.2f, shapeRadius = 0.5f, emissionRate = 10, lifetime = 1, startSpeed = 1, gravity, duration = 1;
        public bool looping, alignToVelocity;
        /// <summary>
        /// Red, green, blue and alpha; C reads all four.
        /// </summary>
        public float[] startColor = { 1, 1, 1, 1 };
        /// <summary>The colour over a particle's life; none keeps the start colour.</summary>
        public ColourKey[] colorOverLifetime = Array.Empty<ColourKey>();

        /// <summary>
        /// Overwrites the listed properties whatever the effect held before, so adjustments for a
        /// single effect, such as an asteroid's own smoke colour, must come after this call.
        /// </summary>
        public void ApplyTo(ParticleEffect effect)
        {
            effect.sprite = sprite;
            effect.sortingOrder = sortingOrder;
            effect.burstCount = burstCount;
            effect.maxParticles = maxParticles;
            effect.startSize = startSize;
            effect.shapeRadius = shapeRadius;
            effect.emissionRate = emissionRate;
            effect.lifetime = lifetime;
            effect.startSpeed = startSpeed;
            effect.gravity = gravity;
            effect.duration = duration;
            effect.looping = looping;
            effect.alignToVelocity = alignToVelocity;
            effect.startColor = C(startColor);
            // An empty list becomes null, meaning no gradient. Otherwise the keys are passed on in
            // file order, without sorting by time.
            effect.colorOverLifetime = colorOverLifetime.Length == 0 ? null
                : new Gradient(colorOverLifetime.Select(k => (k.time, C(k.color))).ToArray());
        }
    }

    public sealed class ColourKey
    {
        public float time;
        public float[] color = { 1, 1, 1, 1 };
    }

    /// <summary>
    /// Needs at least four numbers; a shorter array throws, and extra ones are ignored.
    /// </summary>
    public static Color C(float[] rgba) => new(rgba[0], rgba[1], rgba[2], rgba[3]);

    /// <summary>
    /// Takes two or three numbers: { 0, 4 } becomes (0, 4, 0), while { 0, 0, -13 } keeps its depth
    /// of -13.
    /// </summary>
    public static Vector3 V(float[] xy) => new(xy[0], xy[1], xy.Length > 2 ? xy[2] : 0);

    /// <summary>The file as the content checks name it (content/scene/field.json).</summary>
    public string Source { get; private set; } = "field.json";

    /// <summary>Reads and checks the settings; throws <see cref="ContentError"/> naming the file, entry and field.</summary>
    public static FieldSettings Load(string path)
    {
        // Keeps the last three path parts, joined by '/' on every platform, so error messages do
        // not depend on where the game is installed. A path with fewer parts is kept whole.
        var file = string.Join('/', path.Split(Path.DirectorySeparatorChar).TakeLast(3));
        if (!File.Exists(path)) throw new ContentError($"{file}: missing");
        JsonDocument document;
        // Only a parse failure becomes a ContentError here; a read error from ReadAllText passes
        // through unchanged.
        try { document = JsonDocument.Parse(File.ReadAllText(path)); }
        catch (JsonException e) { throw new ContentError($"{file}: not valid JSON ({e.Message})"); }
        // RootElement is usable only until the document is disposed, so both the shape check and
        // the deserializing stay inside this block.
        using (document)
        {
            // Runs on the raw JSON, because once deserialized a missing entry looks just like one
            // that was written with the default value.
            SettingsShape.Check(file, document.RootElement, typeof(FieldSettings));
            // The settings are public fields, which System.Text.Json skips by default, so this
            // depends on RecordJson.Options to have them filled.
            var settings = document.RootElement.Deserialize<FieldSettings>(RecordJson.Options)!;
            settings.Source = file;
            // Comes last because it works on the filled object; settings that fail it are never
            // returned.
            FieldSettingsCheck.Counts(file, settings);
            return settings;
        }
    }
}
