/*
 * Shapes the outdoor props in code and keeps, for each kind, a near and a far mesh with one
 * bounding sphere. The constructor sends every PropKind through BuildKind, which picks a shape
 * recipe and hands it to Pair or Single; these run the recipe on a shared MeshBuilder and turn the
 * result into meshes. Because the builder is shared, recipes run strictly one after another, and
 * those that change Placement or FaceJitter set them again before they end. PropDrawer fetches the
 * models through Get when it reads a field and its batches hold on to them, so Dispose belongs
 * after the last draw.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Wildscope.Engine.Rendering;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The scenery meshes, built once at start-up. Every kind stands on its origin with +Z as its
/// front. Detailed meshes stay under a few hundred vertices and the distant ones under about
/// fifty: the software renderer pays per vertex on one thread, so hundreds of trees in view
/// must stay cheap.
/// </summary>
internal sealed class PropMeshes : IDisposable
{
    /// <summary>
    /// Recipes pass these colours in with the geometry. PropDrawer draws all kinds with one
    /// material, so a kind's colours have to travel in its mesh.
    /// </summary>
    private static readonly Color Bark = new(92, 66, 44, 255);
    private static readonly Color DarkBark = new(70, 52, 38, 255);
    private static readonly Color Leaves = new(70, 122, 48, 255);
    private static readonly Color LeavesLight = new(98, 146, 58, 255);
    private static readonly Color Needles = new(38, 84, 52, 255);
    private static readonly Color NeedlesDark = new(30, 68, 46, 255);
    private static readonly Color Snow = new(236, 242, 248, 255);
    private static readonly Color Stone = new(128, 126, 120, 255);
    private static readonly Color StoneDark = new(102, 100, 98, 255);
    private static readonly Color Sandstone = new(176, 112, 72, 255);
    private static readonly Color SandstoneLight = new(200, 140, 92, 255);
    private static readonly Color CactusGreen = new(76, 124, 66, 255);
    private static readonly Color DeadWood = new(128, 112, 96, 255);
    private static readonly Color Logs = new(120, 82, 50, 255);
    private static readonly Color Roof = new(84, 54, 40, 255);
    private static readonly Color Door = new(64, 44, 30, 255);
    private static readonly Color Ice = new(170, 214, 236, 255);
    private static readonly Color BushGreen = new(64, 108, 44, 255);

    /// <summary>Trees and cacti switch to their plain mesh past this distance (metres); by then
    /// the fog has begun and a crown is a few pixels of silhouette.</summary>
    private const float TreeDetail = 50f;

    /// <summary>Bushes and boulders switch sooner: there are many and they are small.</summary>
    private const float SmallDetail = 30f;

    /// <summary>
    /// Indexed by the numeric value of PropKind; filled by the constructor and not changed
    /// afterwards.
    /// </summary>
    private readonly PropModel[] _models;

    public PropMeshes()
    {
        // The array is as long as the enum has members but is indexed by their values, so the
        // values must run from 0 without gaps or repeats. A new member also needs an arm in
        // BuildKind, or the constructor throws.
        var kinds = Enum.GetValues<PropKind>();
        _models = new PropModel[kinds.Length];
        var b = new MeshBuilder();
        foreach (var kind in kinds)
            _models[(int)kind] = BuildKind(b, kind);
    }

    /// <summary>
    /// Hands out the shared model, not a copy: this class keeps ownership of the meshes, so callers
    /// must not unload them.
    /// </summary>
    public PropModel Get(PropKind kind) => _models[(int)kind];

    /// <summary>
    /// PropDrawer sizes its counters per kind with this and casts each index back to PropKind,
    /// which relies on the same gapless numbering as the array.
    /// </summary>
    public int KindCount => _models.Length;

    /// <summary>
    /// Chooses recipe, detail and switch distance for a kind. In the lambdas, near and far are both
    /// the same builder, named after the mesh being filled at that moment.
    /// </summary>
    private static PropModel BuildKind(MeshBuilder b, PropKind kind) => kind switch
    {
        PropKind.BroadleafTree => Pair(b, TreeDetail, Broadleaf, BroadleafFar),
        PropKind.Pine => Pair(b, TreeDetail, near => Pine(near, snowy: false, detailed: true), far => Pine(far, snowy: false, detailed: false)),
        PropKind.SnowyPine => Pair(b, TreeDetail, near => Pine(near, snowy: true, detailed: true), far => Pine(far, snowy: true, detailed: false)),
        PropKind.Bush => Pair(b, SmallDetail, near => Bush(near, 1), far => Bush(far, 0)),
        PropKind.Rock => Pair(b, SmallDetail, near => Rock(near, Stone, snowy: false, 1), far => Rock(far, Stone, snowy: false, 0)),
        PropKind.SnowyRock => Pair(b, SmallDetail, near => Rock(near, StoneDark, snowy: true, 1), far => Rock(far, StoneDark, snowy: true, 0)),
        PropKind.DesertRock => Single(b, DesertRock),
        PropKind.Cactus => Pair(b, TreeDetail, near => Cactus(near, 7, detailed: true), far => Cactus(far, 4, detailed: false)),
        PropKind.DeadTree => Pair(b, TreeDetail, near => DeadTree(near, detailed: true), far => DeadTree(far, detailed: false)),
        PropKind.Hut => Single(b, near => Hut(near, snowy: false)),
        PropKind.SnowyHut => Single(b, near => Hut(near, snowy: true)),
        PropKind.Fence => Single(b, Fence),
        PropKind.IceBlock => Single(b, IceBlock),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no mesh for this kind of prop"),
    };

    /// <summary>
    /// Builds both forms in turn on the one builder, clearing it in between so the far mesh does
    /// not contain the near one.
    /// </summary>
    private static PropModel Pair(MeshBuilder b, float lodDistance, Action<MeshBuilder> near, Action<MeshBuilder> far)
    {
        b.Clear();
        near(b);
        // Measured while the builder still holds the detailed shape. PropBatch culls both forms by
        // this one sphere, so a far shape that reaches well outside it can vanish while its edge
        // is still in view.
        var (centre, radius) = b.Bounds();
        Mesh nearMesh = b.Build();
        b.Clear();
        far(b);
        Mesh farMesh = b.Build();
        b.Clear();
        return new PropModel(nearMesh, farMesh, lodDistance, centre, radius);
    }

    /// <summary>
    /// For kinds with one form. The same mesh fills both slots, which makes HasLod false, and the
    /// infinite distance makes PropBatch.Cull put every visible prop in its near list.
    /// </summary>
    private static PropModel Single(MeshBuilder b, Action<MeshBuilder> build)
    {
        b.Clear();
        build(b);
        var (centre, radius) = b.Bounds();
        Mesh mesh = b.Build();
        b.Clear();
        return new PropModel(mesh, mesh, float.PositiveInfinity, centre, radius);
    }

    private static void Broadleaf(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 4.2f, 0.32f, 0.2f, 6, Bark, caps: false);
        b.Limb(new Vector3(0, 3.0f, 0), new Vector3(1.3f, 4.6f, 0.3f), 0.14f, 0.07f, 4, Bark, caps: false);
        b.Limb(new Vector3(0, 3.4f, 0), new Vector3(-1.1f, 4.9f, -0.5f), 0.13f, 0.06f, 4, Bark, caps: false);
        b.Blob(new Vector3(0, 6.3f, 0), new Vector3(2.9f, 2.5f, 2.9f), Leaves, 0.18f, 1);
        b.Blob(new Vector3(1.6f, 5.2f, 0.6f), new Vector3(1.9f, 1.6f, 1.9f), LeavesLight, 0.2f, 2);
        b.Blob(new Vector3(-1.5f, 5.4f, -0.7f), new Vector3(1.8f, 1.6f, 1.8f), Leaves, 0.2f, 3);
        b.Blob(new Vector3(0.2f, 7.6f, -0.3f), new Vector3(1.7f, 1.4f, 1.7f), LeavesLight, 0.2f, 4);
    }

    /// <summary>
    /// One eight-faced blob stands for the four of the detailed crown, so it is larger than the
    /// main one there: 3.3 across the ground axes against 2.9.
    /// </summary>
    private static void BroadleafFar(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 4.4f, 0.3f, 0.2f, 4, Bark, caps: false);
        b.Blob(new Vector3(0, 6.3f, 0), new Vector3(3.3f, 3.0f, 3.3f), Leaves, 0.15f, 1, MeshBuilder.Octahedron);
    }

    /// <summary>
    /// Stacks cones on a trunk; the same formulas serve both forms, with fewer and taller tiers
    /// from afar.
    /// </summary>
    private static void Pine(MeshBuilder b, bool snowy, bool detailed)
    {
        int sides = detailed ? 8 : 5;
        b.Cylinder(Vector3.Zero, 2.4f, 0.3f, 0.22f, detailed ? 6 : 4, DarkBark, caps: false);
        int tiers = detailed ? 4 : 2;
        // Taken after the trunk is added, so the snow below starts at the needles and leaves the
        // bark bare.
        int start = b.VertexCount;
        for (int i = 0; i < tiers; i++)
        {
            // Runs from 0 towards 1 without reaching it; the cast prevents integer division, which
            // would give 0 for every tier. With four tiers, t is 0, 0.25, 0.5, 0.75: bases at 1.6,
            // 3.4, 5.2, 7.0 and radii 3.0, 2.46, 1.92, 1.38.
            float t = i / (float)tiers;
            float baseY = 1.6f + t * 7.2f;
            float radius = 3.0f * (1f - t * 0.72f);
            // Each tier must be taller than the step to the next base, or the trunk or a gap
            // shows. Near, the first cone ends at 5.2, above the second base at 3.4, and the top
            // is 7.0 + 2.7 = 9.7. Far, the second of two cones starts at 5.2 and ends at 10.6.
            float height = detailed ? 3.6f - t * 1.2f : 5.4f;
            var color = i % 2 == 0 ? Needles : NeedlesDark;
            b.Cylinder(new Vector3(0, baseY, 0), height, radius, 0f, sides, color, caps: detailed, capColor: NeedlesDark);
        }
        if (snowy)
            b.CoverUpwardFaces(0.3f, Snow, start, 0.6f);
    }

    private static void Bush(MeshBuilder b, int detail)
    {
        // The far form is a single eight-faced blob, a little wider than the near one because the
        // side blob is left out.
        if (detail == 0)
        {
            b.Blob(new Vector3(0, 0.55f, 0), new Vector3(1.1f, 0.75f, 1.1f), BushGreen, 0.2f, 11, MeshBuilder.Octahedron);
            return;
        }
        b.Blob(new Vector3(0, 0.55f, 0), new Vector3(1.0f, 0.7f, 1.0f), BushGreen, 0.25f, 11);
        b.Blob(new Vector3(0.6f, 0.45f, 0.3f), new Vector3(0.6f, 0.5f, 0.6f), Leaves, 0.25f, 12, MeshBuilder.Octahedron);
    }

    private static void Rock(MeshBuilder b, Color color, bool snowy, int detail)
    {
        int start = b.VertexCount;
        // An eight-faced stand-in would read as a tent from afar; rocks keep twenty faces.
        b.Blob(new Vector3(0, 0.35f, 0), new Vector3(1.3f, 0.85f, 1.0f), color, 0.28f, 21);
        // The main stone is identical in both forms, so the switch only drops this small one
        // beside it.
        if (detail > 0)
            b.Blob(new Vector3(0.9f, 0.2f, 0.5f), new Vector3(0.6f, 0.45f, 0.5f), StoneDark, 0.3f, 22, MeshBuilder.Octahedron);
        if (snowy)
            b.CoverUpwardFaces(0.55f, Snow, start);
    }

    private static void DesertRock(MeshBuilder b)
    {
        // A small butte: stacked slabs, each a little narrower and turned.
        b.FaceJitter = 0.12f;
        // Starts below the ground so that the lowest slab is sunk in it. Slab heights alternate
        // 0.9 and 1.2, which puts the tops at 0.6, 1.8, 2.7 and 3.9 while the widths shrink 4.2,
        // 3.5, 2.8, 2.1.
        float y = -0.3f;
        for (int i = 0; i < 4; i++)
        {
            float w = 4.2f - i * 0.7f;
            float h = 0.9f + (i % 2) * 0.3f;
            b.Placement = Matrix4x4.CreateRotationY(i * 0.35f);
            b.Box(new Vector3(0.2f * i, y + h / 2f, -0.1f * i), new Vector3(w, h, w * 0.8f), i % 2 == 0 ? Sandstone : SandstoneLight);
            y += h;
        }
        // The loop leaves the last slab's turn in place; without this the loose stone would be
        // turned with it.
        b.Placement = Matrix4x4.Identity;
        b.Blob(new Vector3(2.2f, 0.3f, 1.2f), new Vector3(0.8f, 0.6f, 0.7f), Sandstone, 0.25f, 31);
        b.FaceJitter = 0.08f;
    }

    private static void Cactus(MeshBuilder b, int sides, bool detailed)
    {
        // Arms get two sides fewer than the trunk but at least three, the fewest that enclose a
        // volume: 7 gives 5, and 4 gives 3.
        int armSides = Math.Max(3, sides - 2);
        b.Cylinder(Vector3.Zero, 3.6f, 0.34f, 0.3f, sides, CactusGreen, caps: false);
        // A cone with the radius of the trunk's top closes the uncapped trunk.
        b.Cylinder(new Vector3(0, 3.6f, 0), 0.35f, 0.3f, 0f, sides, CactusGreen, caps: false);
        // Two arms: out sideways, then up.
        b.Limb(new Vector3(0, 1.6f, 0), new Vector3(0.95f, 1.85f, 0), 0.2f, 0.2f, armSides, CactusGreen, caps: false);
        // Starts 0.1 below the end of the sideways limb, so the two overlap at the elbow instead
        // of leaving a gap.
        b.Cylinder(new Vector3(0.95f, 1.75f, 0), 1.3f, 0.2f, 0.17f, armSides, CactusGreen, caps: detailed);
        b.Limb(new Vector3(0, 2.3f, 0), new Vector3(-0.8f, 2.5f, 0.1f), 0.18f, 0.18f, armSides, CactusGreen, caps: false);
        b.Cylinder(new Vector3(-0.8f, 2.4f, 0.1f), 0.9f, 0.18f, 0.15f, armSides, CactusGreen, caps: detailed);
    }

    private static void DeadTree(MeshBuilder b, bool detailed)
    {
        b.Cylinder(Vector3.Zero, 5.2f, 0.3f, 0.08f, detailed ? 6 : 4, DeadWood, caps: false);
        b.Limb(new Vector3(0, 2.2f, 0), new Vector3(1.6f, 3.6f, 0.2f), 0.12f, 0.03f, detailed ? 4 : 3, DeadWood, caps: false);
        b.Limb(new Vector3(0, 2.9f, 0), new Vector3(-1.3f, 4.3f, -0.4f), 0.11f, 0.03f, detailed ? 4 : 3, DeadWood, caps: false);
        // Trunk and two main limbs keep the same course in both forms, so the outline holds at the
        // switch; only the smaller branches are dropped.
        if (!detailed)
            return;
        b.Limb(new Vector3(0, 3.8f, 0), new Vector3(0.5f, 5.0f, 1.1f), 0.09f, 0.02f, 4, DeadWood, caps: false);
        // Forks off the first limb, which passes close to this starting point, so moving that limb
        // means moving this one too.
        b.Limb(new Vector3(1.0f, 3.0f, 0.1f), new Vector3(1.5f, 4.1f, -0.6f), 0.06f, 0.02f, 4, DeadWood, caps: false);
    }

    private static void Hut(MeshBuilder b, bool snowy)
    {
        // A log cabin, 4 m wide and 3.2 m deep, door at the front (+Z).
        b.Box(new Vector3(0, 1.15f, 0), new Vector3(4f, 2.3f, 3.2f), Logs);
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(4.2f, 0.2f, 3.4f), DarkBark);
        // Centred just beyond the wall's face at z = 1.6: the back is buried in the logs and the
        // front stands 0.035 proud, so the two surfaces do not flicker against each other. The
        // window does the same.
        b.Box(new Vector3(0.6f, 0.95f, 1.61f), new Vector3(0.9f, 1.8f, 0.05f), Door);
        b.Box(new Vector3(-1.1f, 1.4f, 1.61f), new Vector3(0.7f, 0.6f, 0.05f), new Color(40, 46, 52, 255));
        // The roof: two slanted slabs meeting over the middle.
        int roofStart = b.VertexCount;
        var roofColor = snowy ? Snow : Roof;
        b.Placement = Matrix4x4.CreateRotationX(0.55f) * Matrix4x4.CreateTranslation(0, 3.0f, -0.85f);
        b.Box(Vector3.Zero, new Vector3(4.6f, 0.16f, 2.2f), roofColor);
        b.Placement = Matrix4x4.CreateRotationX(-0.55f) * Matrix4x4.CreateTranslation(0, 3.0f, 0.85f);
        b.Box(Vector3.Zero, new Vector3(4.6f, 0.16f, 2.2f), roofColor);
        b.Placement = Matrix4x4.Identity;
        if (snowy)
            b.CoverUpwardFaces(0.3f, Snow, roofStart);
        // Gables close the triangles under the roof.
        foreach (float z in new[] { -1.6f, 1.6f })
            b.Triangle(new Vector3(-2f, 2.3f, z), new Vector3(2f, 2.3f, z), new Vector3(0, 3.45f, z), Logs, new Vector3(0, 2.6f, 0));
        b.Box(new Vector3(1.3f, 3.5f, -0.5f), new Vector3(0.45f, 1.2f, 0.45f), StoneDark);
    }

    private static void Fence(MeshBuilder b)
    {
        // One 4 m segment along X: three posts and two rails.
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(-2f + i * 2f, 0.6f, 0), new Vector3(0.14f, 1.2f, 0.14f), DarkBark);
        // The rails end at x = 2.05, inside the end posts, whose outer faces are at 2.07.
        b.Box(new Vector3(0, 0.45f, 0), new Vector3(4.1f, 0.1f, 0.06f), Logs);
        b.Box(new Vector3(0, 0.95f, 0), new Vector3(4.1f, 0.1f, 0.06f), Logs);
    }

    private static void IceBlock(MeshBuilder b)
    {
        b.FaceJitter = 0.15f;
        b.Blob(new Vector3(0, 0.5f, 0), new Vector3(1.0f, 0.9f, 0.8f), Ice, 0.35f, 41);
        b.Blob(new Vector3(0.7f, 0.3f, -0.4f), new Vector3(0.5f, 0.6f, 0.5f), Ice, 0.35f, 42);
        b.FaceJitter = 0.08f;
    }

    /// <summary>
    /// Must run while the graphics context still exists, since unloading frees GPU buffers.
    /// </summary>
    public void Dispose()
    {
        foreach (var model in _models)
        {
            // A kind from Single has one mesh in both slots; without this test it would be
            // unloaded twice.
            if (model.HasLod)
                Raylib.UnloadMesh(model.Far);
            Raylib.UnloadMesh(model.Near);
        }
    }
}
