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

    /// <summary>
    /// Moves an unreadable file aside as "NAME.corrupt" (or "NAME.corrupt.2", ...) so the player
    /// can recover it, and returns the new path; null when even that failed.
    /// </summary>
    public static string? SetAside(string path)
    {
        try
        {
            string target = path + ".corrupt";
            for (int n = 2; File.Exists(target); n++)
                target = path + ".corrupt." + n;
            File.Move(path, target);
            return target;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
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
