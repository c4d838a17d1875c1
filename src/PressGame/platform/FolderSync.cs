using System.Runtime.InteropServices;

namespace PressGame.Platform;

/// <summary>
/// Syncs a folder's entries to disk, so that a rename inside it survives a power cut. Only Unix needs
/// it (Windows commits a replace with the file); a failure is not an error, the rename has happened.
/// </summary>
static partial class FolderSync
{
    const int readOnly = 0; // O_RDONLY on every Unix

    internal static void Sync(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = Open(folder, readOnly);
            if (fd < 0)
                return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no C library to ask: the rename stands, only its durability is the system's
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
