using System;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop.Audio;

/// <summary>
/// One clip as 16-bit mono samples in unmanaged memory, laid out as a complete WAV file: its
/// sample part feeds a raylib wave, and the whole file feeds a looping stream, which reads it in
/// place for as long as it plays (so the buffer lives until shutdown).
/// </summary>
internal sealed unsafe class PcmBuffer : IDisposable
{
    private const int HeaderBytes = 44;

    private byte* _file;

    public PcmBuffer(float[] samples, int sampleRate)
    {
        FrameCount = samples.Length;
        SampleRate = sampleRate;
        int dataBytes = samples.Length * 2;
        FileBytes = HeaderBytes + dataBytes;
        _file = (byte*)NativeMemory.AllocZeroed((nuint)FileBytes);
        var file = new Span<byte>(_file, FileBytes);
        WriteHeader(file, dataBytes, sampleRate);
        var pcm = new Span<short>(_file + HeaderBytes, samples.Length);
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    public int FrameCount { get; }

    public int SampleRate { get; }

    public float Seconds => FrameCount / (float)SampleRate;

    public int FileBytes { get; }

    public byte* File => _file;

    public void* Samples => _file + HeaderBytes;

    public void Dispose()
    {
        if (_file is null)
            return;
        NativeMemory.Free(_file);
        _file = null;
    }

    private static void WriteHeader(Span<byte> file, int dataBytes, int sampleRate)
    {
        "RIFF"u8.CopyTo(file);
        WriteInt(file[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        WriteInt(file[16..], 16);
        WriteShort(file[20..], 1);               // plain PCM
        WriteShort(file[22..], 1);               // mono
        WriteInt(file[24..], sampleRate);
        WriteInt(file[28..], sampleRate * 2);    // bytes per second
        WriteShort(file[32..], 2);               // bytes per frame
        WriteShort(file[34..], 16);              // bits per sample
        "data"u8.CopyTo(file[36..]);
        WriteInt(file[40..], dataBytes);
    }

    private static void WriteInt(Span<byte> at, int value) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(at, value);

    private static void WriteShort(Span<byte> at, short value) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(at, value);
}
