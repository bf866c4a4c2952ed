using System;
using System.IO;

namespace Wildscope.Engine.Storage;

/// <summary>
/// One file the game keeps, and the one rule every such file is read and written by.
/// </summary>
/// <remarks>
/// Nothing at the path means the file is absent. Anything else that cannot be used (a folder, a
/// FIFO, a device, a link to nowhere, something far larger than any save, a file we may not read,
/// or bytes that do not decode) is set aside as "NAME.corrupt" so the player's bytes survive, and
/// that is logged once. When even the move fails, the file stays where it is, untouched: nothing
/// is written over it for the rest of the run, so a later start (or the player) can still have it.
/// Only regular files of a known size are opened, so a FIFO can never block the game and a link
/// to an endless device can never fill its memory.
/// </remarks>
public sealed class StoredFile
{
    /// <summary>Far above any real save (the progress file is 326 bytes, preferences a few kB).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private readonly EngineLog? _log;
    private bool _failingWrites;

    /// <param name="what">What the file holds, for log lines ("preferences", "progress file").</param>
    public StoredFile(string path, string what, EngineLog? log)
    {
        Path = path;
        What = what;
        _log = log;
    }

    public string Path { get; }

    public string What { get; }

    /// <summary>The file could not be used nor moved aside: it is left alone for the rest of the run.</summary>
    public bool Kept { get; private set; }

    /// <summary>
    /// Reads the whole file. Returns null when it is absent, or when it cannot be used; then it
    /// has been set aside (or kept) and logged with <paramref name="startsAs"/> ("starting empty").
    /// </summary>
    public byte[]? Read(string startsAs)
    {
        if (Kept)
            return null;
        string? problem = Problem(Path, out long length);
        if (problem == Absent)
            return null;
        if (problem is null)
        {
            try
            {
                return ReadBounded(Path, length);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problem = error.Message;
            }
        }
        SetAside(problem, startsAs);
        return null;
    }

    /// <summary>Sets the file aside because its bytes do not decode, and logs that once.</summary>
    public void SetAside(string why, string startsAs)
    {
        string? aside = MoveAside(Path);
        if (aside is null)
        {
            Kept = true;
            _log?.Write($"{What} could not be read ({why}) and could not be set aside; it is kept as it is and nothing is saved over it until the next start, {startsAs}");
            return;
        }
        _log?.Write($"{What} could not be read ({why}); set aside as {aside}, {startsAs}");
    }

    /// <summary>
    /// Replaces the file whole (see <see cref="AtomicFile"/>). A failure keeps the old file, is
    /// logged once until a write succeeds again, and returns false; the game goes on.
    /// </summary>
    public bool Write(Action<Stream> writeBody)
    {
        if (Kept)
            return false;
        try
        {
            AtomicFile.Write(Path, writeBody);
            _failingWrites = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // ArgumentException and InvalidOperationException come from encoders that refuse a
            // value (a string too long for the JSON writer): the save fails, the game does not.
            if (!_failingWrites)
                _log?.Write($"{What} could not be saved: {error.Message}");
            _failingWrites = true;
            return false;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of this file left behind when the process was
    /// killed half-way (".NAME.&lt;32 hex digits&gt;.tmp"); call it once at start-up.
    /// </summary>
    public void RemoveStaleTemporaries()
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path)) ?? ".";
        string prefix = "." + System.IO.Path.GetFileName(Path) + ".";
        try
        {
            foreach (string candidate in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                if (AtomicFile.IsTemporaryOf(System.IO.Path.GetFileName(candidate), prefix))
                    TryDelete(candidate);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one we may not list: nothing of ours can be in it.
        }
    }

    private const string Absent = "";

    /// <summary>Null when the path holds a regular file of a sane size; <see cref="Absent"/> when
    /// nothing is there; otherwise what is wrong with what is there.</summary>
    private static string? Problem(string path, out long length)
    {
        length = 0;
        var entry = new FileInfo(path);
        bool isLink = entry.LinkTarget is not null;
        if (Directory.Exists(path) && !isLink)
            return "a folder is in its place";
        if (!entry.Exists && !isLink)
            return Absent;
        FileSystemInfo target = entry;
        if (isLink)
        {
            try
            {
                target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? entry;
            }
            catch (IOException error)
            {
                return error.Message;
            }
            if (target is DirectoryInfo || Directory.Exists(target.FullName))
                return "it links to a folder";
            if (!target.Exists)
                return "it links to nothing";
        }
        length = ((FileInfo)target).Length;
        // FIFOs, devices and sockets report no size; a regular file with no bytes holds no save
        // either, so neither is opened (opening a FIFO would wait for a writer for ever).
        if (length <= 0)
            return isLink ? "it links to something that is not a file with content" : "it is empty or not a regular file";
        if (length > MaxBytes)
            return $"{length} bytes, far more than any save";
        return null;
    }

    private static byte[] ReadBounded(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        // The size was checked before the open; a file that grew since is read no further than the bound.
        var bytes = new byte[length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read < bytes.Length)
            Array.Resize(ref bytes, read);
        if (read == bytes.Length && stream.ReadByte() >= 0)
            throw new IOException("the file changed while it was read");
        return bytes;
    }

    /// <summary>Moves the entry (file, link, FIFO or folder) to the first free ".corrupt" name;
    /// null when it could not be moved.</summary>
    private static string? MoveAside(string path)
    {
        try
        {
            string target = path + ".corrupt";
            for (int n = 2; IsTaken(target); n++)
            {
                if (n > 1000)
                    return null;
                target = path + ".corrupt." + n;
            }
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
                Directory.Move(path, target);
            else
                File.Move(path, target);
            return target;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsTaken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
