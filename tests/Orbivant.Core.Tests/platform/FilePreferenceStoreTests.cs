/*
 * Checks that the preference file survives reopening, damage, failed writes and crashes. Each test
 * gets its own temporary folder and log capture, since xUnit creates a new instance per test and
 * Dispose clears up after it. Opening a store reads the file, moves an unreadable one aside and
 * removes a leftover temporary; Save goes through a ".tmp" file beside the real one. Tests
 * therefore check the folder's contents as well as the values.
 */
using System.Runtime.Versioning;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("orbivant-prefs-").FullName;
    readonly List<string> log = new();
    readonly IDisposable capture;

    public FilePreferenceStoreTests() => capture = Log.Capture(log.Add);

    public void Dispose()
    {
        capture.Dispose();
        // A read-only test that fails before its undo leaves the folder without write permission,
        // and the delete below would then fail too.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(folder, recursive: true);
    }

    string PrefsPath => Path.Combine(folder, FilePreferenceStore.FileName);

    /// <summary>
    /// The sample holds escaped quotes, a non-ASCII letter and a number kept as text because it is
    /// too large for a double.
    /// </summary>
    FilePreferenceStore SavedStore()
    {
        var store = new FilePreferenceStore(folder);
        store.SetString("userdata", "{\"userCash\":\"2.5E+400\",\"userName\":\"Zoë \\\"Z\\\"\"}");
        store.SetInt("tutorial", 11);
        store.SetFloat("gameVolume", 0.35f);
        store.Save();
        return store;
    }

    [Fact]
    public void Values_survive_reopening()
    {
        var saved = SavedStore();
        // A key has one type at a time: storing a text under "tutorial" removes its integer, which
        // is why Ints is empty after reopening.
        saved.SetString("tutorial", "replaced by a text");
        saved.SetInt("gone", 1);
        saved.DeleteKey("gone");
        saved.Save();

        var store = new FilePreferenceStore(folder);

        Assert.Equal(saved.Strings, store.Strings);
        Assert.Equal(saved.Floats, store.Floats);
        Assert.Empty(store.Ints);
        Assert.Equal(0.35f, store.GetFloat("gameVolume"));
        Assert.Equal(0, store.GetInt("tutorial", 0));
        Assert.Equal([FilePreferenceStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        SavedStore();
        var store = new FilePreferenceStore(folder);
        // The store has already read the file and has no changes, so a needless write would show
        // up by replacing this text.
        File.WriteAllText(PrefsPath, "sentinel");

        store.Save();

        Assert.Equal("sentinel", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Theory data is static and cannot use the instance's folder, so a valid file is made in a
    /// folder of its own and then cut short.
    /// </summary>
    public static TheoryData<string> UnreadableFiles()
    {
        string dir = Directory.CreateTempSubdirectory("orbivant-prefs-").FullName;
        var store = new FilePreferenceStore(dir);
        store.SetString("userdata", "{\"userId\":\"none\"}");
        store.Save();
        string good = File.ReadAllText(store.FilePath);
        Directory.Delete(dir, recursive: true);
        // Besides damaged text, this covers valid JSON of the wrong shape: an array, null, missing
        // sections and a text where an integer belongs.
        return new() { "", "\u0001garbage\u00ff", good[..(good.Length - 5)], "[]", "null", "{\"ints\":{}}", "{\"ints\":{\"a\":\"x\"},\"floats\":{},\"strings\":{}}" };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_the_store_starts_empty(string contents)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(PrefsPath, bytes);

        var store = new FilePreferenceStore(folder);

        Assert.False(store.HasKey("userdata"));
        string aside = Assert.Single(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".unreadable-*"));
        // The bytes are compared, not the text, so the file set aside must be an exact copy.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(aside, Assert.Single(log));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first()
    {
        File.WriteAllText(PrefsPath, "first");
        // Opening the store is enough to move the file; nothing is saved here.
        _ = new FilePreferenceStore(folder);
        File.WriteAllText(PrefsPath, "second");
        _ = new FilePreferenceStore(folder);

        string[] aside = Directory.GetFiles(folder, FilePreferenceStore.FileName + ".unreadable-*");
        // Directory listings have no promised order, so the contents are sorted before comparing.
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order());
    }

    public static TheoryData<string> WriteFaults()
    {
        var faults = new TheoryData<string> { "disk full", "temp path blocked" };
        // Permissions do not stop a privileged process, so that case only means something without privileges.
        if (!Environment.IsPrivilegedProcess)
            faults.Add("read-only folder");
        return faults;
    }

    [Theory]
    [MemberData(nameof(WriteFaults))]
    [SupportedOSPlatform("linux")]
    public void A_failing_save_logs_keeps_the_old_file_and_retries_later(string fault)
    {
        var store = SavedStore();
        byte[] before = File.ReadAllBytes(PrefsPath);
        string temp = PrefsPath + ".tmp";
        Action undo = fault switch
        {
            "disk full" => Inject(() => File.CreateSymbolicLink(temp, "/dev/full"), () => { }),
            "temp path blocked" => Inject(() => Directory.CreateDirectory(Path.Combine(temp, "x")), () => Directory.Delete(temp, true)),
            _ => Inject(() => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute),
                () => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)),
        };
        store.SetInt("tutorial", 3);

        store.Save();

        Assert.Contains("could not save", Assert.Single(log));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(temp));
        // The new value stays readable in memory although it did not reach the disk.
        Assert.Equal(3, store.GetInt("tutorial"));

        undo();
        // Nothing is set again before this second Save, so the failed one must have left the
        // change marked as unsaved.
        store.Save();
        Assert.Equal(3, new FilePreferenceStore(folder).GetInt("tutorial"));
        Assert.Equal([FilePreferenceStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Applies the fault at once and returns the action that lifts it, so each switch case can pair
    /// the two.
    /// </summary>
    static Action Inject(Action apply, Action undo)
    {
        apply();
        return undo;
    }

    [Fact]
    public void A_temporary_left_by_a_crash_is_removed_on_open()
    {
        SavedStore();
        // Text cut off halfway, as a crash during writing would leave it; the complete file beside
        // it must win.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"tut");

        var store = new FilePreferenceStore(folder);

        Assert.Equal(11, store.GetInt("tutorial"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void The_default_data_folder_follows_xdg_data_home()
    {
        // The variable belongs to the whole process, so it is put back even when an assertion
        // fails.
        string? previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        try
        {
            Assert.Equal(Path.Combine(folder, "orbivant"), DataFolder.DefaultDataDir(out var problem));
            Assert.Equal("", problem);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }
}
