using System;

namespace Wildscope.Desktop.Audio;

/// <summary>
/// The small sound-making toolkit the clips are built with: noise, filters, envelopes and mixing
/// on mono float samples in -1..1 at <see cref="SampleRate"/>. Start-up only; nothing here runs per frame.
/// </summary>
internal static class Dsp
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int sample) => sample / (float)SampleRate;

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>White noise in -1..1.</summary>
    public static float White(Random random) => random.NextSingle() * 2f - 1f;

    /// <summary>A fall from 1 with the given time constant in seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>0 before the start, a linear rise over <paramref name="attack"/> seconds, then 1.</summary>
    public static float Rise(float t, float attack) => t <= 0f ? 0f : t >= attack ? 1f : t / attack;

    /// <summary>A smooth hump over [start, start + length]: 0 at both ends, 1 in the middle.</summary>
    public static float Hump(float t, float start, float length)
    {
        float u = (t - start) / length;
        return u <= 0f || u >= 1f ? 0f : 0.5f - 0.5f * MathF.Cos(u * MathF.Tau);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="atSeconds"/> on.</summary>
    public static void Mix(float[] target, float[] source, float atSeconds, float gain = 1f)
    {
        int offset = Samples(atSeconds);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < count; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return samples;
    }

    /// <summary>Echoes off a distant tree line: a darker, quieter copy after a delay.</summary>
    public static void Echo(float[] samples, float delaySeconds, float gain, float cutoffHz)
    {
        int delay = Samples(delaySeconds);
        var filter = new LowPass(cutoffHz);
        // Read from a copy of the dry signal, so an echo never echoes itself.
        var dry = (float[])samples.Clone();
        for (int i = 0; i + delay < samples.Length; i++)
            samples[i + delay] += filter.Step(dry[i]) * gain;
    }

    /// <summary>
    /// Makes a clip loop without a click: the tail beyond <paramref name="loopSeconds"/> is faded
    /// into the start, so the last sample runs on into the first.
    /// </summary>
    public static float[] SeamlessLoop(float[] rendered, float loopSeconds)
    {
        int length = Samples(loopSeconds);
        int fade = rendered.Length - length;
        if (fade <= 0)
            throw new ArgumentException("Render the loop with a tail to fade into its start.", nameof(rendered));
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (int i = 0; i < fade && i < length; i++)
        {
            float w = i / (float)fade;
            loop[i] = rendered[i] * w + rendered[length + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>One-pole low-pass filter.</summary>
    public struct LowPass
    {
        private readonly float _a;
        private float _y;

        public LowPass(float cutoffHz)
        {
            _a = MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
            _y = 0f;
        }

        public float Step(float x) => _y = (1f - _a) * x + _a * _y;
    }

    /// <summary>One-pole high-pass filter: what the low-pass takes away.</summary>
    public struct HighPass
    {
        private LowPass _low;

        public HighPass(float cutoffHz)
        {
            _low = new LowPass(cutoffHz);
        }

        public float Step(float x) => x - _low.Step(x);
    }

    /// <summary>A band of noise or signal between two corner frequencies.</summary>
    public struct BandPass
    {
        private HighPass _high;
        private LowPass _low;

        public BandPass(float lowHz, float highHz)
        {
            _high = new HighPass(lowHz);
            _low = new LowPass(highHz);
        }

        public float Step(float x) => _low.Step(_high.Step(x));
    }

    /// <summary>Pink noise (equal energy per octave), softer than white: wind, rain, leaves.</summary>
    public struct Pink
    {
        private float _b0, _b1, _b2, _b3, _b4, _b5, _b6;

        public float Step(float white)
        {
            _b0 = 0.99886f * _b0 + white * 0.0555179f;
            _b1 = 0.99332f * _b1 + white * 0.0750759f;
            _b2 = 0.96900f * _b2 + white * 0.1538520f;
            _b3 = 0.86650f * _b3 + white * 0.3104856f;
            _b4 = 0.55000f * _b4 + white * 0.5329522f;
            _b5 = -0.7616f * _b5 - white * 0.0168980f;
            float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + white * 0.5362f;
            _b6 = white * 0.115926f;
            return pink * 0.11f;
        }
    }

    /// <summary>An oscillator whose pitch may change every sample without clicks.</summary>
    public struct Phase
    {
        private float _phase;

        /// <summary>Advances by one sample at <paramref name="hz"/> and returns the phase in radians.</summary>
        public float Step(float hz)
        {
            _phase += MathF.Tau * hz / SampleRate;
            if (_phase > MathF.Tau)
                _phase -= MathF.Tau;
            return _phase;
        }
    }

    /// <summary>A band-limited-enough buzz: the first harmonics of a sawtooth.</summary>
    public static float Buzz(float phase, int harmonics)
    {
        float sum = 0f;
        for (int h = 1; h <= harmonics; h++)
            sum += MathF.Sin(phase * h) / h;
        return sum * 0.6f;
    }
}
