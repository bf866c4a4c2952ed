using System.Numerics;

namespace Wildscope.Kits.Shots;

/// <summary>Hears every shot fired by a rig of either kit (creatures flee from shots).</summary>
public interface IShotListener
{
    void OnShotFired(Vector3 origin, Vector3 direction);
}
