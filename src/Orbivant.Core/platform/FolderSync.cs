using System.Runtime.InteropServices;

namespace Orbivant.Platform;

/// <summary>
/// Makes a rename durable: the new directory entry only survives a power cut once the folder itself is synced,
/// which .NET offers no call for.
/// </summary>
internal static class FolderSync
{
    const int EINVAL = 22;

    [DllImport("libc", SetLastError = true)]
    static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);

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
            close(fd);
        }
    }
}
