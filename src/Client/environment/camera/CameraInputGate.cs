namespace Korvath.Cameras;

/// <summary>
/// What keeps the player's hands off the city and map cameras besides their own lock: a running tutorial
/// (which gates the whole input step) and a panel on top of the screen stack that blocks input (which
/// gates pinch, wheel and keys, not the drag). The tutorial and the screen stack install their answers
/// here; until they do, nothing blocks.
/// </summary>
public static class CameraInputGate
{
    private static Func<bool> tutorialActive = static () => false;
    private static Func<bool> topPanelBlocksInput = static () => false;

    /// <summary>True while a tutorial is active or waits to start.</summary>
    public static Func<bool> TutorialActive
    {
        get => tutorialActive;
        set => tutorialActive = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True while the current activity's top panel blocks input to the scene behind it.</summary>
    public static Func<bool> TopPanelBlocksInput
    {
        get => topPanelBlocksInput;
        set => topPanelBlocksInput = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Both answers back to "nothing blocks".</summary>
    public static void Reset()
    {
        tutorialActive = static () => false;
        topPanelBlocksInput = static () => false;
    }
}
