/*
 * Builds the compact profile's info section anew each time the panel enters this state. One of the
 * Init overloads stores the player with at most one chat context; Transition then removes the
 * previous section, instantiates the template under the panel's scroll content and passes the
 * stored context on. An Init call must come first, because Transition returns without touching
 * anything while no player is set.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The compact profile's one state: the compact info section about the player, with the chat context it came from.</summary>
public sealed class ProfilePanelCompactState : PanelState
{
    public ProfileInfoCompactContainer? infoContainerTemplate;
    public ProfileInfoCompactContainer? infoContainerInstance;
    public Player? profilePlayer;
    public IMessage? message;
    public Conversation? conversation;

    /// <summary>
    /// Each overload writes all three fields, so the message or conversation of an earlier opening
    /// cannot carry over into this one.
    /// </summary>
    public void Init(Player profilePlayer) => (this.profilePlayer, message, conversation) = (profilePlayer, null, null);

    public void Init(Player profilePlayer, IMessage? message) => (this.profilePlayer, this.message, conversation) = (profilePlayer, message, null);

    public void Init(Player profilePlayer, Conversation? conversation) => (this.profilePlayer, message, this.conversation) = (profilePlayer, null, conversation);

    public override void Transition(PanelState? previousState, bool animate)
    {
        if (profilePlayer is not { } shown || infoContainerTemplate == null || GetContentPanel() is not ProfileCompactPanel panel || panel.scrollContentTransform is not { } parent)
            return;
        Clear();
        infoContainerInstance = SceneObject.Instantiate(infoContainerTemplate, parent.Owner);
        infoContainerInstance.Owner.SetActive(true);
        if (message != null)
            infoContainerInstance.Init(shown, message);
        else if (conversation != null)
            infoContainerInstance.Init(shown, conversation);
        else
            infoContainerInstance.Init(shown);
    }

    /// <summary>
    /// An animated exit leaves the section in place so it stays visible meanwhile; the next
    /// Transition clears it.
    /// </summary>
    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (!animate)
            Clear();
    }

    private void Clear()
    {
        if (infoContainerInstance is { IsDestroyed: false })
            SceneObject.Destroy(infoContainerInstance.Owner);
        infoContainerInstance = null;
    }
}
