/*
 * Runs the trading post view: it fills the card with member rows and tracks which one is chosen.
 * SetStructure is the entry point and can run again on the same instance, so it clears the rows
 * first and creates the search bar and footer only when they are missing. Members come at once
 * from the alliance cache or later through its event, and both paths end in SpawnAllyComponents. A
 * tapped row reaches SetSelectedAlly, which moves the mark and updates the footer.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Panels;

/// <summary>
/// The trading post's part of its window: the other members of the player's alliance under a name
/// filter, one of them chosen, and a footer whose button starts a delivery to the chosen member's home.
/// </summary>
public sealed partial class TradingPostContainer : StructureDetailContainer
{
    public const string selectAllyTranslated = "trading_select_ally";
    public const string createMarchTranslated = "trading_create_march";

    public Korvath.Engine.UI.Label? headerText;
    public TradeSearchAllyComponent? tradeSearchTemplate;
    public TradeAllyComponent? tradeAllyTemplate;
    public TradeConfirmPanel? tradeConfirmTemplate;
    public TradeNoAllianceComponent? tradeNoAllianceTemplate;

    private UpgradeStructurePanel? parent;
    private TradeConfirmPanel? confirmPanel;
    private TradeAllyComponent? selectedAllyComponent;
    private TradeSearchAllyComponent? searchComponent;
    private TradeNoAllianceComponent? noAllianceComponent;
    private List<TradeAllyComponent>? tradeComponents;
    /// <summary>
    /// The alliance whose MembersRetrieved event is subscribed to, kept so that StopAwaitingMembers
    /// detaches from that same object; null while nothing is awaited.
    /// </summary>
    private AllianceContainer? awaitedMembers;
    private Structure? structure;

    public IReadOnlyList<TradeAllyComponent> TradeComponents => tradeComponents ?? [];

    public TradeAllyComponent? SelectedAllyComponent => selectedAllyComponent;

    public TradeConfirmPanel? ConfirmPanel => confirmPanel;

    public TradeSearchAllyComponent? SearchComponent => searchComponent;

    public TradeNoAllianceComponent? NoAllianceComponent => noAllianceComponent is { IsDestroyed: false } ? noAllianceComponent : null;

    public override void SetStructure(UpgradeStructurePanel panel, Structure shown)
    {
        (parent, structure) = (panel, shown);
        ClearRows();
        if (searchComponent == null)
            AddSearchBar();
        // OnDisabled destroys the footer, so a view that is shown again gets a new one here. The
        // search bar lives in the card and is kept.
        if (confirmPanel is null or { IsDestroyed: true })
            AddFooter();
        if (Player.GetCurrentPlayer() is { } player && player.HasAlliance())
        {
            if (GetAllianceMembers(player) is { } members)
                SpawnAllyComponents(members);
        }
        else if (tradeNoAllianceTemplate != null)
            noAllianceComponent = Spawn(tradeNoAllianceTemplate);
        // Has to follow AddFooter, so that a new footer starts with its button disabled and its
        // ally block hidden.
        SetSelectedAlly(null);
        // AddFooter is skipped while a footer is alive, so the margin is set again here; without a
        // footer the height is 0.
        SetScrollBottom(FooterHeight());
    }

    public void SetSelectedAlly(TradeAllyComponent? row)
    {
        // The old mark goes off before the new one goes on, so tapping the chosen row again leaves
        // it marked. The old row may already have been destroyed by ClearRows, hence the test.
        if (selectedAllyComponent is { IsDestroyed: false, toggleOn: { } previous })
            previous.Enabled = false;
        selectedAllyComponent = row;
        confirmPanel?.SetSelectedAlly(row?.GetPlayer());
        if (row?.toggleOn != null)
            row.toggleOn.Enabled = true;
    }

    protected override void OnCreated()
    {
        if (headerText != null)
            headerText.Text = LanguageTexts.Upper(LanguageTexts.Script(selectAllyTranslated));
    }

    protected override void OnEnabled() => PlayerEvents.HandlePlayerEvents(events => events.AllianceEvent += OnAllianceEvent);

    protected override void OnDisabled()
    {
        PlayerEvents.HandlePlayerEvents(events => events.AllianceEvent -= OnAllianceEvent);
        StopAwaitingMembers();
        // The footer belongs to the window and not to this card, so it would stay on screen if it
        // were not destroyed here, and the list would keep its empty margin.
        if (confirmPanel is { IsDestroyed: false })
        {
            SceneObject.Destroy(confirmPanel.Owner);
            SetScrollBottom(0);
        }
        confirmPanel = null;
    }

    /// <summary>Leaving or being kicked empties the list and shows the notice; other changes, a join too, wait for the next opening.</summary>
    public void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        if (IsDestroyed || parent == null || structure == null)
            return;
        if (args.EventType is AllianceEventType.Leave or AllianceEventType.Kicked)
            SetStructure(parent, structure);
    }

    private void ClearRows()
    {
        foreach (var row in tradeComponents ?? [])
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        tradeComponents?.Clear();
        if (noAllianceComponent is { IsDestroyed: false })
            SceneObject.Destroy(noAllianceComponent.Owner);
        noAllianceComponent = null;
    }

    /// <summary>
    /// Copies a template under the content, or under this component's own object when there is no
    /// content, and activates the copy because templates are kept inactive.
    /// </summary>
    private T Spawn<T>(T template) where T : Component
    {
        var copy = SceneObject.Instantiate(template, (content ?? Transform).Owner);
        copy.Owner.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Null without an alliance id or a current session; GetAllianceMembers then returns null and
    /// no rows are made.
    /// </summary>
    private static AllianceContainer? ContainerOf(Player player) =>
        player.AllianceUid is { } uid ? GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(uid) : null;
}
