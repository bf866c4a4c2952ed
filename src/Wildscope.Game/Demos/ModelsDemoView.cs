using System.Numerics;

namespace Wildscope.Game.Demos;

/// <summary>One place the models demo's camera can look from: a close look at a row, or a row
/// through a scope at hunting range.</summary>
/// <param name="FieldOfView">Degrees, top to bottom; a narrow one is a scope's magnification.</param>
public readonly record struct ModelsDemoView(string Name, Vector3 Position, Vector3 LookAt, float FieldOfView);
