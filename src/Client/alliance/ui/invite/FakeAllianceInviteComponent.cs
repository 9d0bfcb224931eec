/*
 * Fills the offer's card and sends the join request when its button is tapped. The panel calls
 * Init on its copy of the card, which stores the alliance, writes the texts, hooks the button and
 * asks for the faction sprite. A tap then runs a join task for the stored alliance, and a
 * successful answer leads to the alliance information screen. View parts that are null are
 * skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Emblems;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>The offered alliance in the prompt: its emblem, name, tag and faction, the greeting and the way in.</summary>
public sealed partial class FakeAllianceInviteComponent : Behaviour
{
    public AllianceEmblemElement? allianceEmblem;
    public Label? nameText;
    public Label? tagText;
    public Label? messageText;
    public Image? factionImage;
    public Button? joinAllianceButton;
    public Alliance? alliance;

    public void Init(Alliance alliance, string? message)
    {
        ArgumentNullException.ThrowIfNull(alliance);
        this.alliance = alliance;
        if (nameText != null)
            nameText.Text = Label.Escape(alliance.Name);
        if (tagText != null)
            tagText.Text = "[" + Label.Escape(alliance.Tag) + "]";
        allianceEmblem?.SetEmblem(alliance.Icon);
        if (joinAllianceButton != null)
        {
            // Removed first, so a second Init on the same card does not leave two handlers and
            // send two join requests per tap.
            joinAllianceButton.OnClick.RemoveListener(OnJoinClicked);
            joinAllianceButton.OnClick.AddListener(OnJoinClicked);
        }
        if (messageText != null)
            messageText.Text = message ?? string.Empty;
        if (factionImage != null && AllianceUtils.GetFactionDescription(alliance) is { } faction && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetFactionSprite(faction.SmallIconName, (_, sprite) =>
            {
                // The sprite can arrive after the prompt has closed and its card is destroyed, so
                // both the card and the image are checked before use.
                if (!IsDestroyed && factionImage is { IsDestroyed: false } image)
                    (image.Sprite, image.Enabled) = (sprite, true);
            });
    }

    public void OnJoinClicked()
    {
        if (alliance is not { } chosen)
            return;
        var task = new AllianceJoinTask(chosen);
        // Subscribed before Execute so the answer cannot come before the handler; taken off again
        // when Execute returns false.
        task.RequestReceivedEvent += OnJoined;
        if (!task.Execute())
        {
            task.RequestReceivedEvent -= OnJoined;
            LogUtils.LogWarning("Failed to join alliance " + chosen.Name);
        }
        // Reached whether or not the request started, so the tap is heard either way.
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Static, so it needs nothing from the card and still works if the prompt closes before the
    /// answer.
    /// </summary>
    private static void OnJoined(object? sender, TaskEventArgs e)
    {
        // Comparing with true also catches a missing player, where the result is null.
        if (Player.GetCurrentPlayer()?.HasAlliance() != true)
        {
            LogUtils.LogError("Joined alliance, but player alliance is null!");
            return;
        }
        HudScreens.ShowAllianceInformation();
    }

    protected override void OnDisabled()
    {
        // Enabling the card again does not restore the handler; only Init does.
        joinAllianceButton?.OnClick.RemoveListener(OnJoinClicked);
        base.OnDisabled();
    }
}
