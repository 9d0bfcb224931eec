using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>
/// The tutorial runner of the current player: it holds the active tutorial actions.
/// </summary>
/// <remarks>
/// Until the player controller owns it, the controller last attached to a player stands as that
/// player's; it answers only while that player is the current one.
/// </remarks>
public sealed class TutorialController
{
    private static volatile TutorialController? attached;

    private readonly List<TutorialAction> actions = [];
    private Player? player;
    private ClientTutorial? activeTutorial;

    /// <summary>The current player's tutorial controller, or null without a player or a controller.</summary>
    public static TutorialController? GetTutorialController()
    {
        var controller = attached;
        var current = Player.GetCurrentPlayer();
        return current != null && controller != null && controller.player == current ? controller : null;
    }

    public void Attach(Player owner)
    {
        player = owner;
        attached = this;
    }

    public void Detach()
    {
        actions.Clear();
        player = null;
        if (attached == this)
            attached = null;
    }

    /// <summary>True while the current player's tutorial controller holds an action in progress.</summary>
    public static bool IsTutorialActive() => GetTutorialController() is { actions.Count: > 0 };

    /// <summary>The one tutorial now running, or null.</summary>
    public ClientTutorial? GetActiveTutorial() => activeTutorial;

    /// <summary>
    /// Makes <paramref name="next"/> the one running tutorial (or none) and switches the touch blocker to its flag.
    /// The previous one's action leaves the list without being unset: the paths that end a tutorial have unset it.
    /// </summary>
    public void SetActiveTutorial(ClientTutorial? next)
    {
        if (activeTutorial != null && GetTutorialAction(activeTutorial.GetTutorialSubtype()) is { } previous)
            actions.Remove(previous);
        activeTutorial = next;
        TutorialUIController.Instance?.ToggleTutorialBlocking(next != null && next.IsUIBlocked());
    }

    public void AddTutorialAction(TutorialAction action) => actions.Add(action);

    public void RemoveTutorialAction(TutorialAction action) => actions.Remove(action);

    /// <summary>The first active action whose tutorial has this subtype, or null.</summary>
    public TutorialAction? GetTutorialAction(string? tutorialSubtype)
    {
        foreach (var action in actions)
        {
            if (action.Tutorial.GetTutorialSubtype() == tutorialSubtype)
                return action;
        }
        return null;
    }
}
