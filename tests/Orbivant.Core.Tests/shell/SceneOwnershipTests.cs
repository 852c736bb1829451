/*
 * Uses reflection to find the static properties and fields of component type in the game's
 * assembly, then checks which scene their values belong to. Strays lists references whose
 * component sits in another scene or on a destroyed object. The tests apply it after a reload and
 * while two games take turns, because class-wide references must follow the running scene.
 */
using System.Reflection;
using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Tests.Shell;

public class SceneOwnershipTests
{
    /// <summary>Every class-wide reference to a component the game declares, as properties or fields.</summary>
    static readonly MemberInfo[] References = typeof(DataManager).Assembly.GetTypes()
        .SelectMany(t => t.GetMembers(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(m => m is PropertyInfo p && typeof(Component).IsAssignableFrom(p.PropertyType) && p.GetIndexParameters().Length == 0
                 || m is FieldInfo f && typeof(Component).IsAssignableFrom(f.FieldType))
        .ToArray();

    /// <summary>
    /// Null is passed as the target because the members are static; the cast relies on References
    /// holding nothing but properties and fields.
    /// </summary>
    static object? Read(MemberInfo member) => member is PropertyInfo p ? p.GetValue(null) : ((FieldInfo)member).GetValue(null);

    /// <summary>The references that do not name a live component of <paramref name="scene"/>.</summary>
    static List<string> Strays(Scene scene) => References
        .Select(m => (name: $"{m.DeclaringType!.Name}.{m.Name}", value: Read(m) as Component))
        .Where(r => r.value != null && (r.value.scene != scene || r.value.gameObject.IsDestroyed))
        .Select(r => r.name)
        .ToList();

    [Fact]
    public void The_game_keeps_no_class_wide_component_fields()
    {
        // A static field would keep its component when the scene changes, so only properties,
        // which can look the component up, are accepted.
        Assert.Empty(References.OfType<FieldInfo>().Select(f => $"{f.DeclaringType!.Name}.{f.Name}"));
        // Guards the reflection filter: if it stopped matching, the empty result above would prove
        // nothing.
        Assert.True(References.Length >= 20);
    }

    [Fact]
    public void After_a_language_change_reloads_the_game_no_reference_reaches_the_old_scene()
    {
        var game = new GameHarness().UntilPlaying();
        var old = game.Scene;
        Assert.Empty(Strays(old));
        // Strays skips null references, so enough of them must be filled for its empty list to
        // mean something.
        Assert.True(References.Count(m => Read(m) != null) >= 15);

        DataManager.data.LocaliseUserData(1);

        Assert.NotSame(old, game.Scene);
        // The check comes before the step, so the first round sees the new scene before any frame
        // has run in it.
        for (var frame = 0; frame < 150; frame++)
        {
            Assert.Empty(Strays(game.Scene));
            game.Frames(1);
        }
        Assert.Equal(1, DataManager.data.GlobalUserClass!.userLanguage);
    }

    [Fact]
    public void Two_games_side_by_side_each_see_only_their_own_components()
    {
        var first = new GameHarness(seed: 1).UntilPlaying();
        var second = new GameHarness(seed: 2).UntilPlaying();
        for (var frame = 0; frame < 30; frame++)
        {
            // Stepping a game makes its scene the running one, and the class-wide references must
            // switch with it on every turn.
            first.Frames(1);
            Assert.Empty(Strays(first.Scene));
            Assert.Same(first.Scene, DataManager.data.scene);
            second.Frames(1);
            Assert.Empty(Strays(second.Scene));
            Assert.Same(second.Scene, DataManager.data.scene);
        }
    }
}
