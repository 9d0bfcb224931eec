/*
 * Fills the settings menu's header from the current player's alliance. On enabling, the labels,
 * emblem and faction pictures are filled at once if the container already holds the alliance;
 * otherwise the panel subscribes to the container's AllianceRetrieved and fills when that fires.
 * The waitingOn field records the subscription, and StopWaiting ends it on the first answer, on
 * disabling and on destruction.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The settings menu's header: the alliance's tag, name, emblem and faction and the player's rank. It fills
/// itself each time it shows and listens to nothing else, so a change made from the menu shows at the next showing.
/// </summary>
public sealed class AllianceSettingsDetailPanel : Behaviour
{
    public const string yourRankTag = "alliance_settings_rank_display";

    public Label? tagText;
    public Label? nameText;
    public Label? rankText;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    public AllianceEmblemElement? emblemElement;
    public Image? factionBackground;
    public Image? factionIconImage;
    public Label? factionText;

    /// <summary>
    /// The container whose AllianceRetrieved this panel is subscribed to, or null when it waits for
    /// nothing. Set only right after subscribing, so StopWaiting knows what to detach from.
    /// </summary>
    private AllianceContainer? waitingOn;

    protected override void OnEnabled()
    {
        if (Player.GetCurrentPlayer() is not { } player || GameSession.GetCurrentSession() == null)
            return;
        if (player.AllianceUid is not { } uid || AllianceUtils.GetAllianceContainer(uid) is not { } container)
            return;
        if (container.LookupAlliance() is { } alliance)
        {
            Fill(alliance, player);
            return;
        }
        // Any earlier subscription goes first, so that one retrieval never fills the header twice.
        StopWaiting();
        container.AllianceRetrieved += OnAllianceRetrieved;
        waitingOn = container;
    }

    protected override void OnDisabled() => StopWaiting();

    protected override void OnDestroyed() => StopWaiting();

    private void OnAllianceRetrieved(object? sender, EventArgs e)
    {
        // One answer is enough: detaching before the fill makes the subscription one-shot.
        StopWaiting();
        if (IsDestroyed)
            return;
        // The event's sender is expected to be the alliance itself, not the container that was
        // subscribed to.
        if (sender is Alliance alliance && Player.GetCurrentPlayer() is { } player)
            Fill(alliance, player);
        else
            LogUtils.LogError("Failed to find alliance");
    }

    private void StopWaiting()
    {
        if (waitingOn != null)
            waitingOn.AllianceRetrieved -= OnAllianceRetrieved;
        waitingOn = null;
    }

    private void Fill(Alliance alliance, Player player)
    {
        // Both labels read rich text, and players write names and tags.
        if (tagText != null)
            tagText.Text = "[" + Label.Escape(alliance.Tag) + "]";
        if (nameText != null)
            nameText.Text = Label.Escape(alliance.Name);
        ShowEmblem(alliance.Icon);
        ShowFaction(alliance);
        // The white tag lifts the rank name out of the label's muted colour; it works only while
        // the label reads rich text, which the template turns on.
        if (rankText != null)
            rankText.Text = LanguageTexts.Fill(yourRankTag, "<color=white>" + LanguageTexts.Server(player.AllianceRank?.Name) + "</color>");
    }

    private void ShowEmblem(int icon)
    {
        // True for an element never made and for one since destroyed; a live one is reused and
        // only gets the new icon.
        if (emblemElement is not { IsDestroyed: false })
        {
            if (emblemElementTemplate == null || emblemElementTransform == null)
                return;
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, emblemElementTransform.Owner);
            emblemElement.Owner.SetActive(true);
        }
        emblemElement.SetEmblem(icon);
    }

    private void ShowFaction(Alliance alliance)
    {
        // Without a description the faction label and both pictures keep what they already show.
        if (AllianceUtils.GetFactionDescription(alliance) is not { } description)
            return;
        if (factionText != null)
        {
            FontResourceManager.SetFactionMaterial(factionText, description.Faction);
            factionText.Text = description.Name ?? string.Empty;
        }
        if (factionIconImage != null)
            SpriteResourceUtils.SetFactionImage(description.IconName, factionIconImage, true);
        if (factionBackground != null)
            SpriteResourceUtils.SetFactionImage(description.BgSpriteName, factionBackground, true);
    }
}
