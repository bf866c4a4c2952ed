namespace Wildscope.Engine.Rendering;

/// <summary>The kinds of scenery the host has meshes for. Each is about one unit of its natural
/// size at scale 1 (a tree some 8–10 m tall, a hut 4 m wide), standing on its origin. A lone
/// prop can also be a mesh renderer: shape <see cref="MeshShape.Built"/> with the kind's name
/// as its mesh name ("Hut").</summary>
public enum PropKind
{
    BroadleafTree = 0,
    Pine = 1,
    SnowyPine = 2,
    Bush = 3,
    Rock = 4,
    Cactus = 5,
    DeadTree = 6,
    Hut = 7,
    Fence = 8,
    IceBlock = 9,
    SnowyRock = 10,
    DesertRock = 11,
    SnowyHut = 12,
}
