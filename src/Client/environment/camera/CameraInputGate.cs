using Pellmoor.ClientEngine.Activity;

namespace Korvath.Cameras;

/// <summary>
/// What keeps the player's hands off the city and map cameras besides their own lock: a running tutorial
/// (which gates the whole input step) and a panel on top of the screen stack that blocks input (which
/// gates pinch, wheel and keys, not the drag). The panel's answer comes from the screen stack; the
/// tutorial installs its own, and until it does no tutorial blocks.
/// </summary>
public static class CameraInputGate
{
    private static Func<bool> tutorialActive = static () => false;
    private static readonly Func<bool> screenStackBlocks =
        static () => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel()?.BlockInput() ?? false;

    private static Func<bool> topPanelBlocksInput = screenStackBlocks;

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

    /// <summary>Both answers back to their own: no tutorial, and the screen stack's top panel.</summary>
    public static void Reset()
    {
        tutorialActive = static () => false;
        topPanelBlocksInput = screenStackBlocks;
    }
}
