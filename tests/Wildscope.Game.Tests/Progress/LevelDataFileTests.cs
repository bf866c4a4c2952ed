/*
 * Checks the progress file in both directions: its exact bytes, a round trip through disk, the
 * refusal of damaged streams and a save that breaks off. Fixture supplies a reference stream typed
 * by hand, which Encode must reproduce and Decode must accept; With and array slices then damage
 * copies of it at known places. The offsets noted beside Fixture's rows are the ones the other
 * tests index by, so a change to a row moves them too. The save tests work in temporary folders,
 * and FailingStream plays the full disk.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Wildscope.Game.Progress;
using Xunit;

namespace Wildscope.Game.Tests.Progress;

public class LevelDataFileTests
{
    /// <summary>
    /// The N = 2 stream typed in from the file's layout table, row by row, so that it does not
    /// depend on the writer it checks. The knobs make valid streams that are not progress.
    /// </summary>
    private static byte[] Fixture(
        string className = "LevelData",
        string highScoreName = "highScore",
        bool highScoreAsBoolean = false,
        bool starsAsBooleans = false,
        int starsLength = 2)
    {
        var b = new List<byte>();
        // FromHexString refuses spaces, so they are removed first; in the rows they only set the
        // fields apart. Numbers are written low byte first: 01000000 is 1.
        void Hex(string hex) => b.AddRange(Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal)));
        void Text(string s)
        {
            // One byte holds the length, which is enough here as the longest text has 70
            // characters.
            b.Add((byte)s.Length);
            b.AddRange(Encoding.ASCII.GetBytes(s));
        }

        Hex("00 01000000 FFFFFFFF 01000000 00000000");                            // 0: header, root 1, no headers, v1.0
        Hex("0C 02000000");                                                      // 17: library 2
        Text("GameScriptsCore, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"); // 22: 70 + name
        Hex("05 01000000");                                                      // 93: class, object 1
        // The altered name "LevelDatb" has the same nine letters' length, so the offsets below
        // still hold and the name alone is wrong. The same goes for "highScorf".
        Text(className);                                                         // 98
        Hex("04000000");                                                         // 108: four members
        Text("Stars");                                                           // 112
        Text(highScoreName);                                                     // 118
        Text("Levels");                                                          // 128
        Text("IsGameStartedFirstTime");                                          // 135
        Hex("07 00 07 00");                                                      // 158: array, primitive, array, primitive
        Hex(starsAsBooleans ? "01" : "08");                                      // 162: Int32 (Stars)
        Hex(highScoreAsBoolean ? "01" : "08");                                   // 163: Int32 (highScore)
        Hex("01 01");                                                            // 164: Boolean, Boolean
        Hex("02000000");                                                         // 166: library of the class
        Hex("09 03000000");                                                      // 170: Stars -> object 3
        // A Boolean takes one byte where the Int32 takes four, so this knob also moves the rows
        // below forward by three bytes.
        Hex(highScoreAsBoolean ? "00" : "00000000");                             // 175: highScore 0
        Hex("09 04000000");                                                      // 179: Levels -> object 4
        Hex("00");                                                               // 184: flag false
        Hex("0F 03000000");                                                      // 185: primitive array, object 3
        // Changes the stated length alone. Two elements follow whatever it says, so int.MaxValue
        // promises data that isn't there.
        b.AddRange(BitConverter.GetBytes(starsLength));                          // 190: N
        Hex(starsAsBooleans ? "01 01 00" : "08 03000000 00000000");              // 194: Int32 3, 0
        // The type byte is at 212, so the two flags lie at 213 and 214, where the damage cases put
        // their bad values.
        Hex("0F 04000000 02000000 01 01 01");                                    // 203: Boolean array, object 4, N = 2, true, true
        Hex("0B");                                                               // 215: message end
        return b.ToArray();
    }

    /// <summary>
    /// Writes into the array it is given and returns that same array, so callers pass a fresh
    /// Fixture().
    /// </summary>
    private static byte[] With(byte[] bytes, int offset, byte value)
    {
        bytes[offset] = value;
        return bytes;
    }

    private static LevelData? Decode(byte[] bytes) => LevelDataFile.Decode(new MemoryStream(bytes));

    [Fact]
    public void Two_levels_write_the_216_bytes_of_the_layout_and_read_back()
    {
        var record = new LevelData { Stars = new[] { 3, 0 }, Levels = new[] { true, true } };

        byte[] written = LevelDataFile.Encode(record);

        Assert.Equal(216, written.Length);
        // Compared as hex text, so a mismatch shows readable bytes.
        Assert.Equal(Convert.ToHexString(Fixture()), Convert.ToHexString(written));
        // Reads the typed stream and not written, so an error shared by writer and reader can't
        // cancel itself out.
        var read = Decode(Fixture())!;
        Assert.Equal(new[] { 3, 0 }, read.getStars());
        Assert.Equal(new[] { true, true }, read.getLevels());
        Assert.Equal(0, read.getHighScore());
        Assert.False(read.getIsGameStartedFirstTime());
    }

    [Theory]
    [InlineData(24, 24, true)]
    [InlineData(3, 5, false)] // arrays of other lengths than each other are written as they are
    [InlineData(0, 0, true)]
    public void A_saved_record_loads_back_the_same(int starCount, int levelCount, bool flag)
    {
        // Stars run 0, 1, 2, 3, 0 and on, and each third level is true, so elements lost or
        // shifted in the file would show.
        var record = new LevelData
        {
            Stars = Enumerable.Range(0, starCount).Select(i => i % 4).ToArray(),
            highScore = 77,
            Levels = Enumerable.Range(0, levelCount).Select(i => i % 3 == 0).ToArray(),
            IsGameStartedFirstTime = flag,
        };
        string path = Path.Combine(GameWorld.TempFolder(), LevelDataFile.FileName);

        Assert.True(LevelDataFile.Save(path, record));

        // A star takes four bytes and a level one. The 216-byte layout has two of each, which
        // leaves 206 fixed bytes, so 3 stars and 5 levels make 206 + 12 + 5 = 223.
        Assert.Equal(LevelDataFile.FixedBytes + 4 * starCount + levelCount, new FileInfo(path).Length);
        var read = LevelDataFile.Load(path, log: null)!;
        Assert.Equal(record.Stars, read.Stars);
        Assert.Equal(record.Levels, read.Levels);
        Assert.Equal(77, read.highScore);
        Assert.Equal(flag, read.IsGameStartedFirstTime);
    }

    [Fact]
    public void Twenty_four_levels_make_a_326_byte_file()
    {
        byte[] bytes = LevelDataFile.Encode(new LevelData { Stars = new int[24], Levels = new bool[24] });

        Assert.Equal(326, bytes.Length);
        // The length of Stars is at 190 and its type byte at 194, so the elements start at 195 and
        // take 4 * 24 = 96 bytes. The Levels record then begins at 291, with its own length five
        // bytes on, at 296.
        Assert.Equal(24, BitConverter.ToInt32(bytes, 190));
        Assert.Equal(0x0F, bytes[195 + 4 * 24]);
        Assert.Equal(24, BitConverter.ToInt32(bytes, 200 + 4 * 24));
        Assert.Equal(0x0B, bytes[^1]);
    }

    public static TheoryData<string, byte[]> NotProgress()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(20);
        byte[] garbage = new byte[300];
        random.NextBytes(garbage);
        // The first 17 bytes are the valid header, so the refusal has to come from what follows
        // it.
        byte[] garbageAfterHeader = Fixture()[..17].Concat(garbage).ToArray();
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "first 100 bytes", Fixture()[..100] },
            { "random bytes", garbage },
            { "a header, then random bytes", garbageAfterHeader },
            { "another class", Fixture(className: "LevelDatb") },
            { "a member missing", Fixture(highScoreName: "highScorf") },
            { "highScore a boolean", Fixture(highScoreAsBoolean: true) },
            { "Stars booleans", Fixture(starsAsBooleans: true) },
            { "an absurd array length", Fixture(starsLength: int.MaxValue) },
            { "a negative array length", Fixture(starsLength: -1) },
            // A Boolean is one byte, 0 or 1: any other value is damage, not "true".
            { "the first-start flag 2", With(Fixture(), 184, 2) },
            { "the first-start flag 255", With(Fixture(), 184, 255) },
            { "an unlocked flag 2", With(Fixture(), 213, 2) },
            { "an unlocked flag 128", With(Fixture(), 214, 128) },
        };
    }

    [Theory]
    [MemberData(nameof(NotProgress))]
    public void A_stream_that_is_not_a_progress_record_reads_as_none(string what, byte[] bytes)
    {
        // The reader must return null; an exception from Decode would fail the test as well. The
        // case's name is the failure message.
        Assert.True(Decode(bytes) is null, what);
    }

    [Fact]
    public void Every_truncation_of_a_valid_stream_reads_as_none()
    {
        byte[] valid = Fixture();
        // Runs from 0 to 215 bytes. The longest cut lacks only the end mark, so a reader that
        // stopped once it had its fields would fail here.
        for (int length = 0; length < valid.Length; length++)
            Assert.True(Decode(valid[..length]) is null, $"{length} bytes");
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_the_previous_file_intact()
    {
        string folder = GameWorld.TempFolder();
        string path = Path.Combine(folder, LevelDataFile.FileName);
        Assert.True(LevelDataFile.Save(path, new LevelData { Stars = new[] { 3, 0 }, Levels = new[] { true, true } }));
        byte[] before = File.ReadAllBytes(path);

        // The callback wraps the stream that Save writes to. The new record needs 326 bytes and
        // the stream gives out after 100, so the failure comes in mid-write.
        bool saved = LevelDataFile.Save(path, new LevelData { Stars = new int[24], Levels = new bool[24] }, stream => new FailingStream(stream, 100));

        Assert.False(saved);
        // Save reports the failure by returning false, and the earlier record must still be there
        // byte for byte.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(folder)); // no temporary file left behind
    }

    /// <summary>A disk that fills up after <c>room</c> bytes.</summary>
    private sealed class FailingStream(Stream inner, int room) : Stream
    {
        /// <summary>
        /// Bytes passed on so far by writes that fitted.
        /// </summary>
        private int _written;

        /// <summary>
        /// Write-only and not seekable, so Save has to write from front to back; reading, seeking
        /// or setting the length throws.
        /// </summary>
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that crosses the limit passes on what fits before it throws: with 90 written
            // and room for 100, a write of 20 delivers 10 and then fails. One that ends exactly on
            // the limit goes through.
            if (_written + count > room)
            {
                inner.Write(buffer, offset, room - _written);
                throw new IOException("No space left on device");
            }
            inner.Write(buffer, offset, count);
            _written += count;
        }

        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
