using System;
using static Wildscope.Desktop.Audio.Dsp;

namespace Wildscope.Desktop.Audio;

/// <summary>
/// How each stock clip is made. Every recipe draws on its own seeded noise, so the game sounds
/// the same on every start. Peaks are set by role: shots loudest, the interface and ambience soft,
/// so that scene volumes can stay at 1 for most sounds.
/// </summary>
internal static class ClipRecipes
{
    // ---- loudness by role (peak sample, 0..1)
    private const float ShotPeak = 0.95f;
    private const float HitPeak = 0.8f;
    private const float MechanicalPeak = 0.6f;
    private const float InterfacePeak = 0.45f;
    private const float AmbiencePeak = 0.35f;
    private const float CallPeak = 0.75f;
    private const float StingPeak = 0.6f;

    /// <summary>A gunshot: the supersonic crack, the muzzle blast, the low boom, and echoes off the woods.</summary>
    /// <param name="crackTau">Seconds the crack rings; shorter for small calibres.</param>
    /// <param name="blastTau">Seconds the blast lasts.</param>
    /// <param name="blastHz">Brightness of the blast; lower for a shotgun.</param>
    /// <param name="boomTau">Seconds the boom rolls on.</param>
    /// <param name="boomGain">Weight of the boom against the blast.</param>
    public static float[] Shot(int seed, float seconds, float crackTau, float blastTau, float blastHz, float boomTau, float boomGain, float echoGain)
    {
        var random = new Random(seed);
        var samples = Silence(seconds);
        var crackFilter = new HighPass(2500f);
        var blastFilter = new LowPass(blastHz);
        var boomFilter = new LowPass(170f);
        var thump = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float noise = White(random);
            float attack = Rise(t, 0.0008f);
            float crack = crackFilter.Step(noise) * Decay(t, crackTau) * 1.2f;
            float blast = blastFilter.Step(noise) * Decay(t, blastTau) * 2.2f;
            float boom = boomFilter.Step(noise) * Decay(t, boomTau) * boomGain * 9f;
            // The boom's own pitch drops as the pressure wave spreads.
            float body = MathF.Sin(thump.Step(70f - 25f * Rise(t, 0.15f))) * Decay(t, 0.08f) * 0.6f;
            samples[i] = (crack + blast + boom + body) * attack;
        }
        Echo(samples, 0.24f, echoGain, 1800f);
        Echo(samples, 0.61f, echoGain * 0.45f, 1100f);
        return Normalize(samples, ShotPeak);
    }

    public static float[] RifleShot() => Shot(11, 1.6f, 0.004f, 0.055f, 1400f, 0.26f, 1f, 0.28f);

    public static float[] ShotgunShot() => Shot(12, 1.5f, 0.0025f, 0.09f, 900f, 0.32f, 1.3f, 0.3f);

    public static float[] PistolShot() => Shot(13, 0.9f, 0.003f, 0.035f, 2600f, 0.12f, 0.6f, 0.18f);

    /// <summary>A hammer falling on an empty chamber: two dry clicks and a thin metal ring.</summary>
    public static float[] EmptyClick()
    {
        var random = new Random(21);
        var samples = Silence(0.14f);
        var filter = new HighPass(3000f);
        var ring = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float tick = filter.Step(White(random)) * (Decay(t, 0.0015f) + 0.5f * Decay(t - 0.035f, 0.001f));
            float metal = MathF.Sin(ring.Step(3100f)) * Decay(t, 0.012f) * 0.35f;
            samples[i] = tick + metal;
        }
        return Normalize(samples, MechanicalPeak);
    }

    /// <summary>A magazine out and in and the bolt worked: clicks, a slide, a solid clack.</summary>
    public static float[] Reload()
    {
        var random = new Random(22);
        var samples = Silence(0.95f);
        var clickFilter = new HighPass(2200f);
        var slideFilter = new BandPass(700f, 3200f);
        var ring = new Phase();
        var thud = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float noise = White(random);
            float clicks = clickFilter.Step(noise) * (Decay(t - 0.02f, 0.004f) + 0.6f * Decay(t - 0.8f, 0.003f))
                + MathF.Sin(ring.Step(1800f)) * 0.3f * Decay(t - 0.02f, 0.02f);
            float slide = slideFilter.Step(noise) * Hump(t, 0.18f, 0.26f) * 0.5f;
            float clack = clickFilter.Step(noise) * Decay(t - 0.62f, 0.006f) * 1.4f
                + MathF.Sin(thud.Step(150f)) * Decay(t - 0.62f, 0.03f) * 0.8f;
            samples[i] = clicks + slide + clack;
        }
        return Normalize(samples, MechanicalPeak);
    }

    /// <summary>A bullet striking the body: a slap and a deep, short thud.</summary>
    public static float[] BodyHit()
    {
        var random = new Random(31);
        var samples = Silence(0.35f);
        var slapFilter = new HighPass(1500f);
        var fleshFilter = new LowPass(600f);
        var thud = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float noise = White(random);
            float slap = slapFilter.Step(noise) * Decay(t, 0.004f) * 0.7f;
            float flesh = fleshFilter.Step(noise) * Decay(t, 0.03f) * 2.5f;
            float low = MathF.Sin(thud.Step(140f - 80f * Rise(t, 0.08f))) * Decay(t, 0.06f);
            samples[i] = slap + flesh + low;
        }
        return Normalize(samples, HitPeak);
    }

    /// <summary>A head shot: a harder knock with a hollow tone above the thud.</summary>
    public static float[] HeadHit()
    {
        var random = new Random(32);
        var samples = Silence(0.4f);
        var slapFilter = new HighPass(1800f);
        var knock = new Phase();
        var thud = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float slap = slapFilter.Step(White(random)) * Decay(t, 0.006f) * 1.1f;
            float hollow = MathF.Sin(knock.Step(420f - 240f * Rise(t, 0.06f))) * Decay(t, 0.03f) * 0.8f;
            float low = MathF.Sin(thud.Step(100f)) * Decay(t, 0.05f) * 0.7f;
            samples[i] = slap + hollow + low;
        }
        return Normalize(samples, HitPeak);
    }

    /// <summary>A soft, short tick for buttons.</summary>
    public static float[] UiClick()
    {
        var random = new Random(41);
        var samples = Silence(0.06f);
        var tone = new Phase();
        var filter = new HighPass(4000f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            samples[i] = MathF.Sin(tone.Step(1400f)) * Decay(t, 0.008f) + filter.Step(White(random)) * Decay(t, 0.0015f) * 0.3f;
        }
        return Normalize(samples, InterfacePeak);
    }

    /// <summary>Wind over open ground: a low rush that swells in slow gusts, with a faint whistle.</summary>
    public static float[] WindAmbience() => SeamlessLoop(Wind(51, 8.75f, 1f), 8f);

    private static float[] Wind(int seed, float seconds, float gain)
    {
        var random = new Random(seed);
        var samples = Silence(seconds);
        var pink = new Pink();
        var rush = new LowPass(420f);
        var whistle = new BandPass(650f, 950f);
        float g1 = random.NextSingle() * MathF.Tau, g2 = random.NextSingle() * MathF.Tau, g3 = random.NextSingle() * MathF.Tau;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float white = White(random);
            // Three slow swells of unrelated periods never line up into an audible cycle.
            float gust = 0.55f + 0.25f * MathF.Sin(t * 0.71f + g1) + 0.15f * MathF.Sin(t * 1.37f + g2) + 0.05f * MathF.Sin(t * 2.9f + g3);
            samples[i] = (rush.Step(pink.Step(white)) * 3f + whistle.Step(white) * 0.08f * gust) * gust * gain;
        }
        return samples;
    }

    /// <summary>A forest: a soft breeze in the leaves and now and then a bird.</summary>
    public static float[] ForestAmbience()
    {
        const float loop = 12f;
        var samples = Wind(52, loop + 1f, 0.5f);
        var random = new Random(53);
        var leaves = new HighPass(2000f);
        var pink = new Pink();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            samples[i] += leaves.Step(pink.Step(White(random))) * (0.12f + 0.08f * MathF.Sin(t * 0.9f));
        }
        // Birds, each a short run of chirps; none in the faded tail, so no bird is cut in half.
        for (int bird = 0; bird < 7; bird++)
        {
            float at = 0.4f + random.NextSingle() * (loop - 2f);
            float pitch = 2800f + random.NextSingle() * 1800f;
            int notes = 3 + random.Next(4);
            bool falling = random.Next(2) == 0;
            Mix(samples, Chirps(pitch, notes, falling), at, 0.35f + random.NextSingle() * 0.3f);
        }
        return Normalize(SeamlessLoop(samples, loop), AmbiencePeak);
    }

    private static float[] Chirps(float pitch, int notes, bool falling)
    {
        const float note = 0.07f;
        const float gap = 0.045f;
        var samples = Silence(notes * (note + gap));
        var tone = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float inNote = t % (note + gap);
            if (inNote > note)
                continue;
            float sweep = inNote / note;
            float hz = pitch * (falling ? 1.25f - 0.35f * sweep : 0.9f + 0.35f * sweep);
            samples[i] = MathF.Sin(tone.Step(hz)) * MathF.Sin(MathF.PI * sweep);
        }
        return samples;
    }

    /// <summary>Steady rain: a bright hiss over a soft roar, with drops ticking on leaves.</summary>
    public static float[] Rain()
    {
        const float loop = 6f;
        var random = new Random(61);
        var samples = Silence(loop + 0.6f);
        var pink = new Pink();
        var hiss = new BandPass(500f, 6000f);
        var roar = new LowPass(300f);
        for (int i = 0; i < samples.Length; i++)
        {
            float white = White(random);
            samples[i] = hiss.Step(pink.Step(white)) * 1.4f + roar.Step(white) * 0.8f;
        }
        int drops = (int)(samples.Length / (float)SampleRate * 70f);
        for (int d = 0; d < drops; d++)
        {
            float at = random.NextSingle() * (Seconds(samples.Length) - 0.02f);
            Mix(samples, Drop(2000f + random.NextSingle() * 3500f), at, 0.1f + random.NextSingle() * 0.25f);
        }
        return Normalize(SeamlessLoop(samples, loop), AmbiencePeak);
    }

    private static float[] Drop(float hz)
    {
        var samples = Silence(0.015f);
        var tone = new Phase();
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(tone.Step(hz)) * Decay(Seconds(i), 0.002f);
        return samples;
    }

    /// <summary>A stag's bellow: a rough, rising then falling buzz through a wide throat.</summary>
    public static float[] DeerCall()
    {
        var random = new Random(71);
        var samples = Silence(1.4f);
        var voice = new Phase();
        var throat = new LowPass(1100f);
        var breath = new BandPass(300f, 2500f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float u = t / 1.4f;
            float hz = 170f + 110f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) - 30f * u;
            // A little jitter in pitch and loudness turns a clean buzz into a rasp.
            float rasp = 0.85f + 0.15f * White(random);
            float tone = throat.Step(Buzz(voice.Step(hz * (1f + 0.01f * White(random))), 10)) * rasp;
            float envelope = Rise(t, 0.1f) * (1f - Rise(t - 1.05f, 0.35f));
            samples[i] = (tone + breath.Step(White(random)) * 0.15f) * envelope;
        }
        return Normalize(samples, CallPeak);
    }

    /// <summary>A wolf's howl: a clear tone that rises, holds with a waver, and sinks away.</summary>
    public static float[] WolfHowl()
    {
        const float length = 3.2f;
        var samples = Silence(length);
        var voice = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float rise = Rise(t, 0.7f);
            float fall = Rise(t - 2.3f, 0.9f);
            float hz = 360f + 260f * (rise * rise * (3f - 2f * rise)) - 200f * fall + 7f * MathF.Sin(t * MathF.Tau * 5f) * rise;
            float p = voice.Step(hz);
            float tone = MathF.Sin(p) + 0.22f * MathF.Sin(2f * p) + 0.08f * MathF.Sin(3f * p);
            float envelope = Rise(t, 0.25f) * (1f - Rise(t - 2.5f, 0.7f));
            samples[i] = tone * envelope;
        }
        return Normalize(samples, CallPeak);
    }

    /// <summary>A bear's growl: a low buzz that flutters, with breath behind it.</summary>
    public static float[] BearGrowl()
    {
        var random = new Random(81);
        var samples = Silence(1.8f);
        var voice = new Phase();
        var chest = new LowPass(650f);
        var breath = new LowPass(900f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float hz = 78f + 14f * MathF.Sin(t * 2.3f) + 6f * White(random);
            float flutter = 0.6f + 0.4f * MathF.Sin(t * MathF.Tau * 27f);
            float envelope = Rise(t, 0.15f) * (1f - Rise(t - 1.3f, 0.5f));
            samples[i] = (chest.Step(Buzz(voice.Step(hz), 14)) * flutter * 1.5f + breath.Step(White(random)) * 0.5f) * envelope;
        }
        return Normalize(samples, CallPeak);
    }

    /// <summary>A boar's grunts: two short, snorting pulses.</summary>
    public static float[] BoarGrunt()
    {
        var random = new Random(91);
        var samples = Silence(0.7f);
        var voice = new Phase();
        var snout = new LowPass(900f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float grunt = Hump(t, 0f, 0.24f) + 0.8f * Hump(t, 0.32f, 0.26f);
            float hz = 115f - 30f * ((t % 0.32f) / 0.32f);
            float pulse = 0.55f + 0.45f * MathF.Sin(t * MathF.Tau * 38f);
            samples[i] = snout.Step(Buzz(voice.Step(hz), 12) * pulse + White(random) * 0.35f) * grunt;
        }
        return Normalize(samples, CallPeak);
    }

    /// <summary>A bright rising arpeggio on bells: level won.</summary>
    public static float[] Success()
    {
        var samples = Silence(1.4f);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int n = 0; n < notes.Length; n++)
            Mix(samples, Bell(notes[n], n == notes.Length - 1 ? 0.9f : 0.45f), n * 0.12f, n == notes.Length - 1 ? 1f : 0.8f);
        return Normalize(samples, StingPeak);
    }

    /// <summary>A falling minor line on a dull reed: level failed.</summary>
    public static float[] Failure()
    {
        var samples = Silence(1.6f);
        float[] notes = { 392f, 311.13f, 261.63f };
        for (int n = 0; n < notes.Length; n++)
            Mix(samples, Reed(notes[n], n == notes.Length - 1 ? 1f : 0.3f, n == notes.Length - 1), n * 0.26f);
        return Normalize(samples, StingPeak);
    }

    private static float[] Bell(float hz, float tau)
    {
        var samples = Silence(tau * 3f);
        var tone = new Phase();
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float p = tone.Step(hz);
            samples[i] = (MathF.Sin(p) + 0.3f * MathF.Sin(2f * p) * Decay(t, tau * 0.4f) + 0.12f * MathF.Sin(3f * p) * Decay(t, tau * 0.2f))
                * Decay(t, tau) * Rise(t, 0.004f);
        }
        return samples;
    }

    private static float[] Reed(float hz, float tau, bool droop)
    {
        var samples = Silence(tau * 2.5f);
        var tone = new Phase();
        var soften = new LowPass(1500f);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = Seconds(i);
            float p = tone.Step(droop ? hz * (1f - 0.04f * Rise(t, tau * 2f)) : hz);
            float square = MathF.Sin(p) + MathF.Sin(3f * p) / 3f + MathF.Sin(5f * p) / 5f;
            samples[i] = soften.Step(square) * Decay(t, tau) * Rise(t, 0.02f);
        }
        return samples;
    }
}
