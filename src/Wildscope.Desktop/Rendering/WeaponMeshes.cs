using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;

namespace Wildscope.Desktop.Rendering;

/// <summary>
/// The guns in the player's hands, one mesh per family and grade, built the first time each is
/// shown. A gun points along +Z with its grip at the origin, in metres; the gloved hands and
/// sleeves are part of it, so it is one draw call. The grade picks the finish.
/// </summary>
internal sealed class WeaponMeshes : IDisposable
{
    private static readonly (Color Metal, Color Furniture)[] Finishes =
    {
        (new Color(62, 66, 72, 255), new Color(112, 72, 44, 255)),   // blued steel, walnut
        (new Color(78, 88, 56, 255), new Color(38, 38, 40, 255)),    // olive drab
        (new Color(170, 142, 100, 255), new Color(72, 58, 44, 255)), // desert tan
        (new Color(212, 218, 222, 255), new Color(112, 116, 120, 255)), // arctic white
        (new Color(200, 160, 66, 255), new Color(34, 32, 30, 255)),  // gold
        (new Color(56, 66, 92, 255), new Color(26, 28, 34, 255)),    // navy carbon
    };

    private static readonly Color Glove = new(58, 44, 34, 255);
    private static readonly Color Sleeve = new(72, 84, 58, 255);
    private static readonly Color Glass = new(30, 60, 80, 255);
    private static readonly Color Black = new(34, 35, 38, 255);

    private readonly Dictionary<(int, int, bool), Mesh> _meshes = new();
    private readonly MeshBuilder _builder = new();

    /// <param name="withHands">False for the gun on its own, as a shop shows it.</param>
    public Mesh Get(int family, int grade, bool withHands = true)
    {
        family = Math.Max(family, 0);
        grade = Math.Max(grade, 0) % Finishes.Length;
        if (_meshes.TryGetValue((family, grade, withHands), out var mesh))
            return mesh;
        _builder.Clear();
        var (metal, furniture) = Finishes[grade];
        switch (family)
        {
            case 0: SniperRifle(_builder, metal, furniture, withHands); break;
            case 2: Shotgun(_builder, metal, furniture, withHands); break;
            case 3: Pistol(_builder, metal, furniture, withHands); break;
            default: AssaultRifle(_builder, metal, furniture, withHands); break;
        }
        mesh = _builder.Build();
        _meshes[(family, grade, withHands)] = mesh;
        return mesh;
    }

    /// <summary>Where the gun sits in front of the eye (camera space: +X right, +Y up, +Z ahead).</summary>
    public static Matrix4x4 HoldFor(int family) => family == 3
        ? Matrix4x4.CreateRotationY(-0.06f) * Matrix4x4.CreateTranslation(0.16f, -0.2f, 0.45f)
        : Matrix4x4.CreateRotationY(-0.07f) * Matrix4x4.CreateRotationX(0.03f) * Matrix4x4.CreateTranslation(0.21f, -0.24f, 0.42f);

    private static void SniperRifle(MeshBuilder b, Color metal, Color furniture, bool hands)
    {
        b.Box(new Vector3(0, -0.01f, -0.2f), new Vector3(0.05f, 0.09f, 0.32f), furniture);   // stock
        b.Box(new Vector3(0, -0.055f, -0.3f), new Vector3(0.045f, 0.05f, 0.14f), furniture); // cheek drop
        b.Box(new Vector3(0, 0.0f, 0.08f), new Vector3(0.045f, 0.06f, 0.26f), furniture);    // fore-end
        b.Box(new Vector3(0, 0.035f, 0.0f), new Vector3(0.04f, 0.04f, 0.2f), metal);         // receiver
        b.Limb(new Vector3(0, 0.035f, 0.1f), new Vector3(0, 0.035f, 0.72f), 0.011f, 0.009f, 8, metal);
        b.Limb(new Vector3(0, 0.035f, 0.68f), new Vector3(0, 0.035f, 0.75f), 0.016f, 0.016f, 8, Black); // muzzle brake
        // The scope: a tube with wider bells, on two rings.
        b.Limb(new Vector3(0, 0.1f, -0.06f), new Vector3(0, 0.1f, 0.2f), 0.018f, 0.018f, 10, Black);
        b.Limb(new Vector3(0, 0.1f, 0.17f), new Vector3(0, 0.1f, 0.25f), 0.02f, 0.027f, 10, Black);
        b.Limb(new Vector3(0, 0.1f, -0.1f), new Vector3(0, 0.1f, -0.04f), 0.024f, 0.02f, 10, Black);
        b.Limb(new Vector3(0, 0.1f, 0.249f), new Vector3(0, 0.1f, 0.251f), 0.024f, 0.024f, 10, Glass);
        b.Box(new Vector3(0, 0.07f, -0.02f), new Vector3(0.02f, 0.035f, 0.018f), metal);
        b.Box(new Vector3(0, 0.07f, 0.12f), new Vector3(0.02f, 0.035f, 0.018f), metal);
        b.Limb(new Vector3(0, 0.12f, 0.05f), new Vector3(0, 0.135f, 0.05f), 0.008f, 0.008f, 6, Black); // turret
        b.Limb(new Vector3(0.02f, 0.04f, -0.04f), new Vector3(0.06f, 0.03f, -0.05f), 0.006f, 0.006f, 6, metal); // bolt
        b.Box(new Vector3(0, -0.03f, 0.02f), new Vector3(0.03f, 0.04f, 0.07f), Black);       // magazine
        if (hands)
            Hands(b, new Vector3(0, -0.03f, 0.2f), new Vector3(0, -0.05f, -0.08f));
    }

    private static void AssaultRifle(MeshBuilder b, Color metal, Color furniture, bool hands)
    {
        b.Box(new Vector3(0, 0.02f, 0.02f), new Vector3(0.045f, 0.07f, 0.28f), metal);       // receiver
        b.Box(new Vector3(0, 0.02f, 0.25f), new Vector3(0.05f, 0.055f, 0.2f), furniture);    // handguard
        b.Limb(new Vector3(0, 0.025f, 0.3f), new Vector3(0, 0.025f, 0.55f), 0.009f, 0.009f, 8, metal);
        b.Limb(new Vector3(0, 0.025f, 0.53f), new Vector3(0, 0.025f, 0.58f), 0.014f, 0.012f, 8, Black);
        b.Box(new Vector3(0, 0.01f, -0.22f), new Vector3(0.04f, 0.07f, 0.22f), furniture);   // stock
        b.Box(new Vector3(0, 0.075f, 0.0f), new Vector3(0.03f, 0.03f, 0.12f), Black);        // sight
        b.Placement = Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(0, -0.05f, 0.06f);
        b.Box(Vector3.Zero, new Vector3(0.03f, 0.11f, 0.05f), Black);                        // magazine
        b.Placement = Matrix4x4.Identity;
        if (hands)
            Hands(b, new Vector3(0, -0.02f, 0.24f), new Vector3(0, -0.04f, -0.06f));
    }

    private static void Shotgun(MeshBuilder b, Color metal, Color furniture, bool hands)
    {
        b.Box(new Vector3(0, 0.02f, 0.0f), new Vector3(0.045f, 0.06f, 0.2f), metal);
        b.Limb(new Vector3(0, 0.035f, 0.08f), new Vector3(0, 0.035f, 0.62f), 0.013f, 0.013f, 8, metal);
        b.Limb(new Vector3(0, 0.005f, 0.08f), new Vector3(0, 0.005f, 0.55f), 0.011f, 0.011f, 8, Black); // tube
        b.Box(new Vector3(0, 0.0f, 0.3f), new Vector3(0.05f, 0.045f, 0.14f), furniture);     // pump
        b.Box(new Vector3(0, -0.01f, -0.22f), new Vector3(0.045f, 0.085f, 0.26f), furniture); // stock
        if (hands)
            Hands(b, new Vector3(0, -0.03f, 0.3f), new Vector3(0, -0.05f, -0.06f));
    }

    private static void Pistol(MeshBuilder b, Color metal, Color furniture, bool hands)
    {
        b.Box(new Vector3(0, 0.03f, 0.05f), new Vector3(0.032f, 0.035f, 0.17f), metal);      // slide
        b.Box(new Vector3(0, 0.005f, 0.06f), new Vector3(0.03f, 0.02f, 0.13f), Black);       // frame
        b.Placement = Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0, -0.04f, -0.01f);
        b.Box(Vector3.Zero, new Vector3(0.03f, 0.1f, 0.045f), furniture);                    // grip
        b.Placement = Matrix4x4.Identity;
        b.Box(new Vector3(0, 0.052f, 0.13f), new Vector3(0.006f, 0.01f, 0.006f), Black);     // front sight
        if (hands)
            Hands(b, null, new Vector3(0, -0.05f, -0.02f));
    }

    /// <summary>A gloved hand on the fore-end (if any) and one on the grip, with sleeves running
    /// back towards the shoulders, out of view.</summary>
    private static void Hands(MeshBuilder b, Vector3? front, Vector3 grip)
    {
        b.Blob(grip, new Vector3(0.035f, 0.04f, 0.045f), Glove, 0.1f, 91);
        b.Limb(grip + new Vector3(0.02f, -0.03f, -0.03f), grip + new Vector3(0.1f, -0.14f, -0.3f), 0.035f, 0.05f, 8, Sleeve);
        if (front is Vector3 f)
        {
            b.Blob(f, new Vector3(0.04f, 0.035f, 0.05f), Glove, 0.1f, 92);
            b.Limb(f + new Vector3(-0.02f, -0.025f, -0.02f), f + new Vector3(-0.16f, -0.16f, -0.32f), 0.032f, 0.05f, 8, Sleeve);
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
            Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
