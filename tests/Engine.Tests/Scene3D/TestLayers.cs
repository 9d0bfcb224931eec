using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Scene3D;

/// <summary>The layers the 3D tests use (the layer table is the process's).</summary>
internal static class TestLayers
{
    public const int Ground = 8;
    public const int Structures = 9;

    public static void Define()
    {
        Layers.Define(Ground, "Ground");
        Layers.Define(Structures, "Structures");
    }
}
