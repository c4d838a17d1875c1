namespace PressGame.Platform;

/// <summary>
/// Files in folders that other hands can reach (the save, the download cache): only a regular file of a
/// bounded size is read, so a link, a pipe or a device is never opened (nothing waits or reads without end),
/// and a write makes a new file in place of whatever file or link was at the name, never writing through it.
/// </summary>
static class RegularFile
{
    /// <summary>The bytes of <paramref name="file"/>; throws <see cref="InvalidDataException"/> for anything but a regular file in bounds.</summary>
    internal static byte[] ReadBytes(string file, long maxBytes)
    {
        var info = new FileInfo(file);
        if (info.LinkTarget != null || (info.Attributes & FileAttributes.ReparsePoint) != 0)
            throw new InvalidDataException("a link, not a file");
        if (Directory.Exists(file))
            throw new InvalidDataException("a folder, not a file");
        // A pipe, a socket or a device reports no length; opening a pipe would wait for a writer for ever.
        if (info.Length == 0)
            throw new InvalidDataException("empty or not a regular file");
        if (info.Length > maxBytes)
            throw new InvalidDataException($"{info.Length} bytes, over the limit of {maxBytes}");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var buffer = new byte[info.Length + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        if (total > info.Length)
            throw new InvalidDataException("the file grew while it was read");
        return buffer[..total];
    }

    /// <summary>
    /// A new, empty file at <paramref name="file"/> for writing: a file or a link there is deleted first (a link
    /// itself, never what it points at); a folder there stays and fails the call.
    /// </summary>
    internal static FileStream CreateNew(string file)
    {
        if (File.Exists(file) || new FileInfo(file).LinkTarget != null)
            File.Delete(file);
        // A new file only: a link that appears at the name meanwhile fails the write instead of being written through.
        return new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }
}
