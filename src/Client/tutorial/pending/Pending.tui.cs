namespace Korvath.Tutorials;

// stand-in until merged: the portraits come from the scene's tutorial resource manager, which the asset builder makes.
internal static class TutorialSprites
{
    public static void GetTutorialSprite(TutorialCharacterType character, Action<Korvath.Engine.Rendering.Sprite?> callback) => callback(null);
}
