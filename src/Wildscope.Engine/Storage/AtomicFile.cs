using System;
using System.IO;

namespace Wildscope.Engine.Storage;

/// <summary>
/// The one write rule for every file of the game: the whole content goes to a temporary file in
/// the same folder, is flushed to disk, and is then renamed over the old file. A crash or a full
/// disk at any point leaves either the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Told the path and the whole new content of each write just before it replaces the old
    /// file. Only the crash-safety harness listens, to know which states a file may hold after a
    /// kill; the game itself never sets it.
    /// </summary>
    public static Action<string, ReadOnlyMemory<byte>>? Committing { get; set; }

    /// <summary>Replaces the content of <paramref name="path"/> with what <paramref name="writeBody"/> writes.</summary>
    /// <param name="writeBody">Writes the content into the stream it is given; a failure inside it
    /// leaves the old file untouched.</param>
    public static void Write(string path, Action<Stream> writeBody)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeBody(stream);
                stream.Flush(flushToDisk: true);
            }
            if (Committing is { } listener)
                listener(path, File.ReadAllBytes(temporary));
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy, 0, copy.Length));
    }

    /// <summary>Whether <paramref name="fileName"/> is a temporary file of <see cref="Write"/> for
    /// the file whose temporaries start with <paramref name="prefix"/> (".NAME.").</summary>
    internal static bool IsTemporaryOf(string fileName, string prefix)
    {
        if (!fileName.StartsWith(prefix, StringComparison.Ordinal) || !fileName.EndsWith(".tmp", StringComparison.Ordinal))
            return false;
        var id = fileName.AsSpan(prefix.Length, fileName.Length - prefix.Length - ".tmp".Length);
        return id.Length == 32 && Guid.TryParseExact(id, "N", out _);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
