using System.Runtime.InteropServices;

namespace HoopRoad.Platform;

/// <summary>The few POSIX calls .NET does not offer: forcing a folder's entries to disk, opening without blocking.</summary>
internal static class UnixFile
{
    private const int ReadOnly = 0;
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;

    /// <summary>Forces a folder's entries (a rename into it) to disk; best effort, nothing on Windows.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var fd = open(folder, ReadOnly);
            if (fd >= 0)
            {
                _ = fsync(fd);
                _ = close(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc there is nothing more to do than the rename itself.
        }
    }

    /// <summary>
    /// Opens a file for reading without waiting for a writer (a FIFO would block a plain open for ever);
    /// null where that is not needed or not available, and the caller opens the file as usual.
    /// </summary>
    public static FileStream? OpenWithoutBlocking(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        int fd;
        try
        {
            fd = open(path, ReadOnly | LinuxNonBlocking | LinuxCloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (fd < 0)
        {
            // Let the ordinary open report what is wrong, with .NET's own message.
            return null;
        }

        return new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle((IntPtr)fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

#pragma warning disable SYSLIB1054 // plain int and string arguments; no generated marshalling needed
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
