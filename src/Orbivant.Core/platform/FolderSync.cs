using System.Runtime.InteropServices;

namespace Orbivant.Platform;

/// <summary>
/// Makes a rename durable: the new directory entry only survives a power cut once the folder itself is synced,
/// which .NET offers no call for.
/// </summary>
internal static partial class FolderSync
{
    const int EINVAL = 22;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);

    // O_RDONLY is 0 everywhere; O_DIRECTORY is not.
    static int ODirectory =>
        OperatingSystem.IsMacOS() ? 0x100000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000
        : 0x10000;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = open(folder, ODirectory);
        if (fd < 0)
            throw new IOException($"cannot open folder {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            // Some file systems cannot sync a folder at all; the data itself is already on disk then.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() != EINVAL)
                throw new IOException($"cannot sync folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            // A read-only folder handle has nothing left to write when it closes.
            _ = close(fd);
        }
    }
}
