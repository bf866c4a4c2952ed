using Wildscope.Engine;
using Wildscope.Engine.Rendering;

namespace Wildscope.Kits.Common;

/// <summary>Where a first-person rig whose camera object was left empty finds it.</summary>
internal static class RigCamera
{
    /// <summary>The first child of <paramref name="root"/> with a camera, or null; deeper cameras (a scope's) are not the eye.</summary>
    public static SceneObject? FirstChildWithCamera(SceneObject root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Get<Camera>() is not null)
                return child;
        }
        return null;
    }
}
