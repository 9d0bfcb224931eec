// stand-in until merged: the substep's button-sound hook belongs to the tutorial model.
namespace Korvath.Tutorials;

internal static class PendingTuiSubstep
{
    extension(ClientTutorialSubstep substep)
    {
        public bool PlayButtonSound() => true;
    }
}

// stand-in until merged: the portraits come from the scene's tutorial resource manager, which the asset builder makes.
internal static class TutorialSprites
{
    public static void GetTutorialSprite(TutorialCharacterType character, Action<Korvath.Engine.Rendering.Sprite?> callback) => callback(null);
}
