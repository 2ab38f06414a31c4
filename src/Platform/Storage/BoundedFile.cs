namespace HoopRoad.Platform;

/// <summary>
/// Reads a whole file that comes from outside (the save, content files) without trusting it: only a regular
/// file, only up to a size, and never waiting on a pipe or a device.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes. Throws <see cref="IOException"/> saying why when the path is not a regular file (a
    /// pipe, a device, a folder) or holds more than <paramref name="maxBytes"/>; the usual exceptions when it
    /// is missing or unreadable.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        using var stream = UnixFile.OpenWithoutBlocking(path) ?? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);

        // Pipes and sockets cannot seek; devices report no length and yet have bytes.
        if (!stream.CanSeek)
        {
            throw new IOException("it is not a regular file (a pipe or a socket)");
        }

        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new IOException($"it holds {length} bytes, more than the {maxBytes} allowed");
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0)
            {
                throw new IOException("it became shorter while it was read");
            }

            read += n;
        }

        Span<byte> probe = stackalloc byte[1];
        if (stream.Read(probe) != 0)
        {
            throw new IOException("it is not a regular file (it gives more bytes than its size)");
        }

        return bytes;
    }
}
