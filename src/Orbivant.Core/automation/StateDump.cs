/*
 * Builds the dump that the script's "dump" command saves. Write opens the root object and passes
 * one JSON writer to the section methods in turn; each of them adds a property and closes what it
 * opened, so the writer is back at the root for the next. A missing scene does not stop the dump:
 * the record becomes null, the counts 0 and the labels an empty object.
 */
using System.Text;
using System.Text.Json;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Automation;

/// <summary>The game's state as one JSON object: the live record, the preferences, every shown label, the notifications.</summary>
public static class StateDump
{
    public static string Write(GameRuntime runtime)
    {
        using var stream = new MemoryStream();
        // The inner block ends before the stream is read because disposing the writer flushes it;
        // read earlier, the text could lack its end.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = RecordJson.Options.Encoder }))
        {
            json.WriteStartObject();
            json.WritePropertyName("record");
            // Outside the game scene the record is written as null, even if DataManager still
            // holds one.
            var record = runtime.currentScene?.buildIndex == GameScene.Index ? DataManager.data?.GlobalUserClass : null;
            if (record == null) json.WriteNullValue();
            else json.WriteRawValue(UserRecord.Write(record));
            Prefs(json, runtime.prefs);
            Labels(json, runtime.currentScene);
            Objects(json, runtime.currentScene);
            Notifications(json, runtime.notifications);
            json.WriteNumber("frame", runtime.frameCount);
            json.WriteNumber("time", Math.Round(runtime.time, 4));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static void Prefs(Utf8JsonWriter json, IPreferenceStore prefs)
    {
        // Split by type, so a key stored both as a number and as text does not appear twice in one
        // object.
        json.WriteStartObject("prefs");
        json.WriteStartObject("int");
        foreach (var (k, v) in prefs.Ints) json.WriteNumber(k, v);
        json.WriteEndObject();
        json.WriteStartObject("float");
        // JSON has no NaN or infinity and the writer throws on them, so such a value is written as
        // 0.
        foreach (var (k, v) in prefs.Floats) json.WriteNumber(k, float.IsFinite(v) ? v : 0);
        json.WriteEndObject();
        json.WriteStartObject("text");
        foreach (var (k, v) in prefs.Strings) json.WriteString(k, v);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    static void Objects(Utf8JsonWriter json, Scene? scene)
    {
        json.WriteStartObject("objects");
        json.WriteNumber("live", scene?.objectCount ?? 0);
        var meteors = 0;
        if (scene != null)
            foreach (var root in scene.Roots) meteors += CountTagged(root, "meteor");
        json.WriteNumber("meteors", meteors);
        json.WriteEndObject();
    }

    // Fire and show times as local date and time, so a script can read them without converting ticks.
    static void Notifications(Utf8JsonWriter json, Online.DesktopNotifications notifications)
    {
        json.WriteStartObject("notifications");
        json.WriteStartArray("pending");
        foreach (var n in notifications.pending) Notification(json, n, "fireTime", n.description.fireTime);
        json.WriteEndArray();
        json.WriteStartArray("shown");
        foreach (var n in notifications.shown) Notification(json, n, "shownAt", n.shownAt);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The caller picks the name of the time property: "fireTime" for pending entries, "shownAt"
    /// for shown ones. The ticks are formatted as they are, with no time zone conversion and no
    /// offset in the text.
    /// </summary>
    static void Notification(Utf8JsonWriter json, Online.LocalNotification n, string when, long ticks)
    {
        json.WriteStartObject();
        json.WriteNumber("id", n.id);
        json.WriteString("channel", n.channel);
        json.WriteString("title", n.description.title);
        json.WriteString("text", n.description.text);
        json.WriteString(when, new DateTime(ticks).ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteEndObject();
    }

    /// <summary>
    /// Counts the object itself and everything below it. A destroyed object is not counted, but its
    /// children are still visited.
    /// </summary>
    static int CountTagged(GameObject go, string tag)
    {
        var n = go.tag == tag && !go.IsDestroyed ? 1 : 0;
        foreach (var child in go.Children) n += CountTagged(child, tag);
        return n;
    }

    // Several labels may share a name (floating values); the first one shown is reported.
    static void Labels(Utf8JsonWriter json, Scene? scene)
    {
        json.WriteStartObject("labels");
        var seen = new HashSet<string>();
        if (scene != null)
        {
            foreach (var c in scene.AllComponents)
            {
                var text = c switch { Text t => t.text, WorldText w => w.text, _ => null };
                // The name is added last, after the other two tests, so a hidden label does not
                // use up the name of a visible one. An empty text is still reported; only null is
                // skipped.
                if (text == null || !c.isActiveAndEnabled || !seen.Add(c.gameObject.name)) continue;
                json.WriteString(c.gameObject.name, text);
            }
        }
        json.WriteEndObject();
    }
}
