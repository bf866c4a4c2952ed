using System.Collections.Generic;

namespace Wildscope.Engine.Rendering;

/// <summary>What there is to draw: the renderers and cameras the host walks each drawn frame.
/// Entries register when created and leave when destroyed; the host skips inactive ones.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<TerrainRenderer> _terrains = new();
    private readonly List<SceneLook> _looks = new();
    private readonly List<PropField> _propFields = new();
    private readonly List<MinimapView> _minimaps = new();
    private readonly List<MinimapDot> _minimapDots = new();
    private bool _needsSweep;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<TerrainRenderer> Terrains => _terrains;

    public IReadOnlyList<PropField> PropFields => _propFields;

    public IReadOnlyList<MinimapView> Minimaps => _minimaps;

    public IReadOnlyList<MinimapDot> MinimapDots => _minimapDots;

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

    /// <summary>The look that draws: the first active one; null leaves the host's plain daylight.</summary>
    public SceneLook? ActiveLook
    {
        get
        {
            foreach (var look in _looks)
            {
                if (look.IsActiveAndEnabled)
                    return look;
            }
            return null;
        }
    }

    internal void Register(MeshRenderer renderer) => _renderers.Add(renderer);

    // Destroyed entries stay until the end-of-frame sweep; a scene load destroys thousands of
    // props at once and removing them one by one would cost a walk each.
    internal void Unregister(MeshRenderer renderer) => _needsSweep = true;

    internal void Register(Camera camera) => _cameras.Add(camera);

    internal void Unregister(Camera camera) => _needsSweep = true;

    internal void Register(TerrainRenderer terrain) => _terrains.Add(terrain);

    internal void Unregister(TerrainRenderer terrain) => _needsSweep = true;

    internal void Register(SceneLook look) => _looks.Add(look);

    internal void Unregister(SceneLook look) => _needsSweep = true;

    internal void Register(PropField field) => _propFields.Add(field);

    internal void Unregister(PropField field) => _needsSweep = true;

    internal void Register(MinimapView minimap) => _minimaps.Add(minimap);

    internal void Unregister(MinimapView minimap) => _needsSweep = true;

    internal void Register(MinimapDot dot) => _minimapDots.Add(dot);

    internal void Unregister(MinimapDot dot) => _needsSweep = true;

    internal void Sweep()
    {
        if (!_needsSweep)
            return;
        _renderers.RemoveAll(static r => r.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
        _terrains.RemoveAll(static t => t.IsDestroyed);
        _looks.RemoveAll(static l => l.IsDestroyed);
        _propFields.RemoveAll(static f => f.IsDestroyed);
        _minimaps.RemoveAll(static m => m.IsDestroyed);
        _minimapDots.RemoveAll(static d => d.IsDestroyed);
        _needsSweep = false;
    }
}
