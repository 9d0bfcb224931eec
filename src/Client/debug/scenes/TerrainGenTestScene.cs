using Korvath.Engine;

namespace Korvath.Debug.Scenes;

public static class TerrainGenTestScene
{
    public static void Build(Scene scene) => throw new NotImplementedException();
}
