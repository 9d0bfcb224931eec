using Korvath.Engine;

namespace Korvath.Debug.Scenes;

public static class TestCameraScene
{
    public static void Build(Scene scene) => throw new NotImplementedException();
}
