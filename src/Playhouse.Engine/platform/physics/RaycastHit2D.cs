using System.Numerics;

namespace Playhouse.Engine;

/// <summary>Where a ray met a collider: the world point, its distance from the ray's origin and the surface normal.
/// A ray that starts inside a collider meets it at the origin, distance 0, normal facing back along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance, Vector2 Normal);
