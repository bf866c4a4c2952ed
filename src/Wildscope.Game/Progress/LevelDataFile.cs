using System;
using System.Formats.Nrbf;
using System.IO;
using System.Runtime.CompilerServices;
using System.Text;
using Wildscope.Engine;
using Wildscope.Engine.Storage;

namespace Wildscope.Game.Progress;

/// <summary>
/// The progress file "LevelData.dat": one binary object-graph stream holding a single
/// <see cref="LevelData"/> whose two arrays are primitive arrays. The layout never changes, so it
/// is written by hand, record by record; it is read with the safe stream decoder, which builds no
/// objects of its own, and anything that is not exactly such a record reads as no record.
/// </summary>
public static class LevelDataFile
{
    public const string FileName = "LevelData.dat";

    /// <summary>The class name the file carries; any other root class is not progress.</summary>
    public const string ClassName = "LevelData";

    /// <summary>The library the class is said to come from. Files already on players' disks carry
    /// this exact text, so it stays whatever our own assembly is called.</summary>
    public const string LibraryName = "GameScriptsCore, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Bytes of everything but the arrays' elements; each level adds 4 + 1 more.</summary>
    public const int FixedBytes = 206;

    // Record types and ids as a standard writer numbers them: root 1, library 2, arrays 3 and 4.
    private const byte SerializationHeader = 0x00;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte MemberReference = 0x09;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte ArraySinglePrimitive = 0x0F;
    private const byte BinaryTypePrimitive = 0x00;
    private const byte BinaryTypePrimitiveArray = 0x07;
    private const byte PrimitiveBoolean = 0x01;
    private const byte PrimitiveInt32 = 0x08;
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int StarsId = 3;
    private const int LevelsId = 4;

    /// <summary>The file's path: the data folder followed directly by "/LevelData.dat";
    /// null for an engine that keeps nothing on disk (rather than a file at the filesystem root).</summary>
    public static string? PathIn(string? dataFolder) => dataFolder is null ? null : dataFolder + "/" + FileName;

    public static int SizeFor(int levels) => FixedBytes + 5 * levels;

    public static byte[] Encode(LevelData record)
    {
        using var buffer = new MemoryStream(SizeFor(record.Stars?.Length ?? 0));
        Write(buffer, record);
        return buffer.ToArray();
    }

    /// <summary>Writes the record's stream. Arrays are written as they are, whatever their lengths.</summary>
    /// <exception cref="ArgumentException">The record lacks an array; the manager never saves one.</exception>
    public static void Write(Stream stream, LevelData record)
    {
        int[] stars = record.Stars ?? throw new ArgumentException("The record has no Stars array.", nameof(record));
        bool[] levels = record.Levels ?? throw new ArgumentException("The record has no Levels array.", nameof(record));

        // BinaryWriter's strings are UTF-8 with a 7-bit length prefix, as the format wants.
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(SerializationHeader);
        w.Write(RootId);
        w.Write(-1); // no header record
        w.Write(1); // major version
        w.Write(0); // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(ClassName);
        w.Write(4);
        w.Write(nameof(LevelData.Stars));
        w.Write(nameof(LevelData.highScore));
        w.Write(nameof(LevelData.Levels));
        w.Write(nameof(LevelData.IsGameStartedFirstTime));
        w.Write(BinaryTypePrimitiveArray);
        w.Write(BinaryTypePrimitive);
        w.Write(BinaryTypePrimitiveArray);
        w.Write(BinaryTypePrimitive);
        w.Write(PrimitiveInt32);
        w.Write(PrimitiveInt32);
        w.Write(PrimitiveBoolean);
        w.Write(PrimitiveBoolean);
        w.Write(LibraryId);

        w.Write(MemberReference);
        w.Write(StarsId);
        w.Write(record.highScore);
        w.Write(MemberReference);
        w.Write(LevelsId);
        w.Write(record.IsGameStartedFirstTime);

        w.Write(ArraySinglePrimitive);
        w.Write(StarsId);
        w.Write(stars.Length);
        w.Write(PrimitiveInt32);
        foreach (int s in stars)
            w.Write(s);

        w.Write(ArraySinglePrimitive);
        w.Write(LevelsId);
        w.Write(levels.Length);
        w.Write(PrimitiveBoolean);
        foreach (bool unlocked in levels)
            w.Write(unlocked);

        w.Write(MessageEnd);
        w.Flush();
    }

    /// <summary>
    /// Reads one progress record, or null when the stream is not one: empty, truncated, garbage,
    /// another class, a member missing or of the wrong type, an absurd array length, a Boolean
    /// byte other than 0 or 1, or anything else that is not exactly what <see cref="Write"/> writes.
    /// </summary>
    public static LevelData? Decode(Stream stream)
    {
        using var copy = new MemoryStream();
        try
        {
            var chunk = new byte[4096];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (copy.Length + read > StoredFile.MaxBytes)
                    return null;
                copy.Write(chunk, 0, read);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Decode(copy.ToArray());
    }

    /// <inheritdoc cref="Decode(Stream)"/>
    public static LevelData? Decode(byte[] bytes)
    {
        LevelData record;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            ClassRecord root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            if (!string.Equals(root.TypeName.FullName, ClassName, StringComparison.Ordinal))
                return null;
            if (root.GetArrayRecord(nameof(LevelData.Stars)) is not SZArrayRecord<int> stars
                || root.GetArrayRecord(nameof(LevelData.Levels)) is not SZArrayRecord<bool> levels)
                return null;
            record = new LevelData
            {
                Stars = stars.GetArray(),
                highScore = root.GetInt32(nameof(LevelData.highScore)),
                Levels = levels.GetArray(),
                IsGameStartedFirstTime = root.GetBoolean(nameof(LevelData.IsGameStartedFirstTime)),
            };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // The decoder reports bad input through several exception types (end of stream,
            // serialization, wrong member type, missing member, ...); to the game they all mean
            // "no progress on disk", and the game must start whatever the file holds.
            return null;
        }
        // The decoder reads any non-zero byte as true, so a flipped flag byte would pass as a
        // real "rebuild everything" request. The file has one exact form: anything else is damage.
        return Encode(record).AsSpan().SequenceEqual(bytes) ? record : null;
    }

    /// <summary>The progress file of an engine's data folder, one per run (it remembers a file it
    /// had to leave alone); null for an engine that keeps nothing on disk.</summary>
    public static StoredFile? For(GameEngine engine)
    {
        string? path = PathIn(engine.DataFolder);
        if (path is null)
            return null;
        return Files.GetValue(engine, e =>
        {
            var file = new StoredFile(path, "progress file", e.Log);
            file.RemoveStaleTemporaries();
            return file;
        });
    }

    private static readonly ConditionalWeakTable<GameEngine, StoredFile> Files = new();

    /// <summary>
    /// Reads the progress file. A missing file is simply no record. Anything else that does not
    /// give a record is set aside under a ".corrupt" name (or, when it cannot be moved, left
    /// alone for the run), so the player's bytes survive the fresh progress about to be written
    /// in its place, and that is logged once.
    /// </summary>
    public static LevelData? Load(StoredFile file)
    {
        byte[]? bytes = file.Read(StartsFresh);
        if (bytes is null)
            return null;
        var record = Decode(bytes);
        if (record is null)
            file.SetAside("not a progress record", StartsFresh);
        return record;
    }

    public static LevelData? Load(string path, EngineLog? log) => Load(new StoredFile(path, "progress file", log));

    private const string StartsFresh = "starting fresh progress";

    /// <summary>
    /// Replaces the progress file with the record's stream: written whole to a temporary file in
    /// the same folder, flushed, then renamed over the old one, so a failure part-way leaves the
    /// last good file in place. A failure is logged once (until a save works again).
    /// </summary>
    /// <param name="through">Wraps the temporary file's stream; lets a test break the write part-way.</param>
    /// <returns>False when the file could not be written; the old file is then untouched.</returns>
    public static bool Save(StoredFile file, LevelData record, Func<Stream, Stream>? through = null) =>
        file.Write(stream => Write(through is null ? stream : through(stream), record));

    public static bool Save(string path, LevelData record, Func<Stream, Stream>? through = null) =>
        Save(new StoredFile(path, "progress file", log: null), record, through);
}
