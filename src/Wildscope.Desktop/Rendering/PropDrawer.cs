using System;
using System.Collections.Generic;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// Draws the scene's prop fields: per field and kind, the props in view go to the GPU in one
/// instanced call for the detailed mesh and one for the plain one.
/// </summary>
internal sealed class PropDrawer
{
    /// <summary>The unzoomed view the detail distances are set for (degrees).</summary>
    private const float OpenFieldOfView = 60f;

    private readonly PropMeshes _meshes;
    private readonly List<FieldBatches> _fields = new();

    public PropDrawer(PropMeshes meshes)
    {
        _meshes = meshes;
    }

    /// <summary>Brings the batches in line with the registered fields (a scene load, a changed field).</summary>
    public void Sync(IReadOnlyList<PropField> fields)
    {
        for (int i = _fields.Count - 1; i >= 0; i--)
        {
            if (_fields[i].Field.IsDestroyed || !Pixels.IsListed(fields, _fields[i].Field))
                _fields.RemoveAt(i);
        }
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (field.IsDestroyed)
                continue;
            var cached = Find(field);
            if (cached is null)
                _fields.Add(new FieldBatches(field, Read(field)));
            else if (cached.Version != field.Version)
                cached.Reset(Read(field));
        }
    }

    /// <summary>Culls every active field against the view; <paramref name="fogFar"/> caps the distance.</summary>
    /// <param name="fieldOfView">The view's vertical field of view: a narrow one (the scope)
    /// keeps the detailed meshes out to as many times further as it magnifies.</param>
    public void Cull(in ViewVolume view, float fogFar, float fieldOfView)
    {
        float detailReach = MathF.Max(1f, OpenFieldOfView / MathF.Max(fieldOfView, 1f));
        for (int f = 0; f < _fields.Count; f++)
        {
            var entry = _fields[f];
            entry.Visible = entry.Field.IsActiveAndEnabled;
            if (!entry.Visible)
                continue;
            float reach = MathF.Min(entry.Field.CullDistance, fogFar);
            var limited = reach < view.Far ? view.WithFar(reach) : view;
            foreach (var batch in entry.Batches)
                batch.Cull(limited, detailReach);
        }
    }

    public void Draw(Material material)
    {
        for (int f = 0; f < _fields.Count; f++)
        {
            var entry = _fields[f];
            if (!entry.Visible)
                continue;
            foreach (var batch in entry.Batches)
            {
                if (batch.NearCount > 0)
                    Raylib.DrawMeshInstanced(batch.Model.Near, material, batch.Near, batch.NearCount);
                if (batch.FarCount > 0)
                    Raylib.DrawMeshInstanced(batch.Model.Far, material, batch.Far, batch.FarCount);
            }
        }
    }

    /// <summary>Props drawn by the last cull, for the bench's report.</summary>
    public int VisibleCount
    {
        get
        {
            int n = 0;
            foreach (var entry in _fields)
            {
                if (!entry.Visible)
                    continue;
                foreach (var batch in entry.Batches)
                    n += batch.VisibleCount;
            }
            return n;
        }
    }

    private FieldBatches? Find(PropField field)
    {
        foreach (var entry in _fields)
        {
            if (ReferenceEquals(entry.Field, field))
                return entry;
        }
        return null;
    }

    private PropBatch[] Read(PropField field)
    {
        var placements = field.Placements;
        var counts = new int[_meshes.KindCount];
        foreach (var p in placements)
            counts[(int)p.Kind]++;
        var byKind = new PropBatch?[counts.Length];
        var batches = new List<PropBatch>();
        for (int k = 0; k < counts.Length; k++)
        {
            if (counts[k] == 0)
                continue;
            byKind[k] = new PropBatch(_meshes.Get((PropKind)k), counts[k]);
            batches.Add(byKind[k]!);
        }
        foreach (var p in placements)
            byKind[(int)p.Kind]!.Add(p.Position, p.YawDegrees, p.Scale);
        return batches.ToArray();
    }

    private sealed class FieldBatches
    {
        public FieldBatches(PropField field, PropBatch[] batches)
        {
            Field = field;
            Reset(batches);
        }

        public PropField Field { get; }

        public int Version { get; private set; }

        public PropBatch[] Batches { get; private set; } = Array.Empty<PropBatch>();

        public bool Visible { get; set; }

        public void Reset(PropBatch[] batches)
        {
            Batches = batches;
            Version = Field.Version;
        }
    }
}
