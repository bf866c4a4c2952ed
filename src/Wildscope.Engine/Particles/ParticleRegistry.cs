using System.Collections.Generic;

namespace Wildscope.Engine.Particles;

/// <summary>The emitters the renderer walks each drawn frame; it skips those that are not active.</summary>
public sealed class ParticleRegistry
{
    private readonly List<ParticleEmitter> _emitters = new();
    private uint _seedCounter;

    internal ParticleRegistry()
    {
    }

    /// <summary>Live emitters (created, not destroyed), in creation order.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Live particles of every active emitter.</summary>
    public int LiveParticleCount
    {
        get
        {
            int total = 0;
            foreach (var emitter in _emitters)
            {
                if (emitter.IsActiveAndEnabled)
                    total += emitter.LiveCount;
            }
            return total;
        }
    }

    internal void Register(ParticleEmitter emitter) => _emitters.Add(emitter);

    // A scene has tens of emitters at most; removing at once keeps the list exact for the renderer.
    internal void Unregister(ParticleEmitter emitter) => _emitters.Remove(emitter);

    /// <summary>A seed per emitter in creation order, so a run looks the same every time without
    /// drawing on the game's random source (rain must not change where a deer walks).</summary>
    internal uint NextSeed() => ++_seedCounter * 2654435761u;
}
