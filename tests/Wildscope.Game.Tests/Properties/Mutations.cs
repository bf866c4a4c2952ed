using System.Collections.Generic;
using CsCheck;

namespace Wildscope.Game.Tests.Properties;

/// <summary>Damaged copies of valid files: one to three edits each (a cut, a byte set, inserted,
/// removed or with one bit flipped, or a byte replaced by one that matters to the format).</summary>
internal static class Mutations
{
    /// <summary>Mutated inputs tried per file in each property test.</summary>
    public const int PerFile = 5_000;

    private static readonly byte[] Telling = { (byte)'"', (byte)'{', (byte)'}', (byte)'[', (byte)':', (byte)',', (byte)'0', (byte)'1', (byte)'-', (byte)'\\', (byte)'\n', 0x00, 0x01, 0x02, 0x0B, 0x0F, 0x7F, 0x80, 0xC3, 0xFF };

    public static Gen<byte[]> Of(IReadOnlyList<byte[]> valid) =>
        Gen.Select(Gen.Int[0, valid.Count - 1], Gen.Int[1, 3], Gen.UInt.Array[9])
            .Select((which, edits, random) => Apply(valid[which], edits, random));

    private static byte[] Apply(byte[] source, int edits, uint[] random)
    {
        var bytes = new List<byte>(source);
        for (int e = 0, k = 0; e < edits; e++)
        {
            uint kind = random[k++] % 6;
            int at = bytes.Count == 0 ? 0 : (int)(random[k++] % (uint)bytes.Count);
            byte value = (byte)random[k++];
            if (bytes.Count == 0 && kind != 2)
                continue;
            switch (kind)
            {
                case 0: bytes.RemoveRange(at, bytes.Count - at); break;
                case 1: bytes[at] = value; break;
                case 2: bytes.Insert(at, value); break;
                case 3: bytes.RemoveAt(at); break;
                case 4: bytes[at] ^= (byte)(1 << (value % 8)); break;
                default: bytes[at] = Telling[value % Telling.Length]; break;
            }
        }
        return bytes.ToArray();
    }
}
