using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A point found on a mesh, and how far it lies from the point asked about.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, NavMeshPlane Plane);
