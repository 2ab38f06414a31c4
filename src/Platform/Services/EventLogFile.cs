using System.Text;

namespace HoopRoad.Platform;

/// <summary>
/// One service's event file: JSON lines appended whole, one write per line, so a kill mid-write can lose only
/// the line being written; a torn last line found on opening is cut off. When the file would pass its size cap it
/// becomes the single older copy (name + ".1", replacing the one before) and a new file starts.
/// </summary>
public sealed class EventLogFile : IDisposable
{
    /// <summary>The size cap unless told otherwise (1 MiB per file; with the older copy at most twice that).</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly long maxBytes;
    private FileStream? stream;

    // A line and its break, gathered for the one write; kept, so recording a line makes nothing.
    private byte[] lineBytes = [];

    /// <summary>Creates the file's writer; nothing is opened until the first line.</summary>
    public EventLogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 64);
        Path = path;
        this.maxBytes = maxBytes;
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>The older copy kept after a rotation.</summary>
    public string RotatedPath => Path + ".1";

    /// <summary>Appends one line (without its line break); throws IOException or UnauthorizedAccessException when the disk refuses.</summary>
    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        var s = stream ??= Open();
        if (s.Length > 0 && s.Length + bytes.Length > maxBytes)
        {
            Rotate();
            s = stream!;
        }

        s.Write(bytes);
        s.Flush();
    }

    /// <summary>Appends one line given as UTF-8 (without its line break), as <see cref="Append(string)"/> does.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        var length = line.Length + 1;
        if (lineBytes.Length < length)
        {
            lineBytes = new byte[Math.Max(length, 512)];
        }

        line.CopyTo(lineBytes);
        lineBytes[line.Length] = (byte)'\n';
        var s = stream ??= Open();
        if (s.Length > 0 && s.Length + length > maxBytes)
        {
            Rotate();
            s = stream!;
        }

        s.Write(lineBytes, 0, length);
        s.Flush();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private FileStream Open()
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var s = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        RepairTail(s);
        s.Seek(0, SeekOrigin.End);
        return s;
    }

    // A line cut by a kill has no line break: drop it so the next line starts clean.
    private static void RepairTail(FileStream s)
    {
        if (s.Length == 0)
        {
            return;
        }

        s.Seek(-1, SeekOrigin.End);
        if (s.ReadByte() == '\n')
        {
            return;
        }

        var buffer = new byte[4096];
        var end = s.Length;
        while (end > 0)
        {
            var start = Math.Max(0, end - buffer.Length);
            s.Seek(start, SeekOrigin.Begin);
            var n = (int)(end - start);
            s.ReadExactly(buffer, 0, n);
            var nl = Array.LastIndexOf(buffer, (byte)'\n', n - 1);
            if (nl >= 0)
            {
                s.SetLength(start + nl + 1);
                return;
            }

            end = start;
        }

        s.SetLength(0);
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Move(Path, RotatedPath, overwrite: true);
        stream = Open();
    }
}
