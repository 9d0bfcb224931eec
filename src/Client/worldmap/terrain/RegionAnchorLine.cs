using System.Numerics;

namespace Korvath.Data;

/// <summary>A stretch of a region's border on the ground, and the yaw a title standing on it takes.</summary>
public sealed record RegionAnchorLine(Vector3 pointOne, Vector3 pointTwo, float rotation);
