using System.Collections.Generic;

namespace Wildscope.Engine.Rendering;

/// <summary>What there is to draw: the renderers and cameras the host walks each drawn frame.
/// Entries register when created and leave when destroyed; the host skips inactive ones.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private bool _needsSweep;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The camera that draws: enabled and active, highest depth, first registered on a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (!camera.IsActiveAndEnabled)
                    continue;
                if (best is null || camera.Depth > best.Depth)
                    best = camera;
            }
            return best;
        }
    }

    internal void Register(MeshRenderer renderer) => _renderers.Add(renderer);

    // Destroyed entries stay until the end-of-frame sweep; a scene load destroys thousands of
    // props at once and removing them one by one would cost a walk each.
    internal void Unregister(MeshRenderer renderer) => _needsSweep = true;

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _needsSweep = true;

    internal void Sweep()
    {
        if (!_needsSweep)
            return;
        _renderers.RemoveAll(static r => r.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
        _needsSweep = false;
    }
}
