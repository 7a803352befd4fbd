namespace Merival;

/// <summary>What a beam's ray was cast with: where it starts, its way, its length and layer mask, and the physics state it met.</summary>
public readonly record struct BeamRay(Vector3 From, Vector3 Direction, float Length, int Mask, PhysicsVersion World);

/// <summary>A beam's last cast: what it was cast with and what it hit.</summary>
public readonly record struct BeamCast(BeamRay Asked, bool Hits, RaycastHit Hit);
