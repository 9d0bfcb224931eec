using System.Numerics;

namespace Korvath.Engine.Rendering3D;

/// <summary>Ready-made meshes, centred on their origin: what the city and the map are built from.</summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).ToMesh("Box");

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle on the XZ plane facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1) =>
        new MeshBuilder().AddPlane(width, depth, cellsX, cellsZ).ToMesh("Plane");

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16) =>
        new MeshBuilder().AddCylinder(radius, height, segments).ToMesh("Cylinder");

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16) =>
        new MeshBuilder().AddCone(radius, height, segments).ToMesh("Cone");

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 8) =>
        new MeshBuilder().AddSphere(radius, segments, rings).ToMesh("Sphere");
}
