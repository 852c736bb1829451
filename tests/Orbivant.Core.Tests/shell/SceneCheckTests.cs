/*
 * Gathers the known art keys and sound names into sets and runs SceneCheck on the shared content
 * with them; any problem it returns fails the test.
 */
using Orbivant.Desktop.Art;
using Orbivant.Desktop.Audio;
using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Tests.Shell;

public class SceneCheckTests
{
    public static readonly IReadOnlySet<string> Art = ArtCatalog.All().Select(r => r.key).ToHashSet();
    public static readonly IReadOnlySet<string> Sounds = SoundClips.All().Select(c => c.name).ToHashSet();

    [Fact]
    public void Both_scenes_are_wired_completely()
    {
        Assert.Empty(SceneCheck.Run(GameHarness.Content, Art, Sounds));
    }
}
