namespace Orbivant.Desktop;

/// <summary>
/// One copy of the game per data folder: a lock file held open, and locked, for as long as the game runs.
/// The system lets the lock go when the process ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "orbivant.lock";
    // What the runtime reports when another process holds the lock: a sharing violation on Windows, the lock
    // call's "would block" on Linux and macOS.
    static readonly int[] HeldCodes = [unchecked((int)0x80070020), 11, 35];

    readonly FileStream stream;

    InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null: <paramref name="heldElsewhere"/> says whether another copy holds it or the folder only refused the file.</summary>
    public static InstanceLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            return new InstanceLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
