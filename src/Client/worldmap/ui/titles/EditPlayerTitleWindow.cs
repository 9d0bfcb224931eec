/*
 * Asks for the realm's titles and, when they arrive, builds the popup in which one player's title
 * is edited. Init stores the player, Load sends the request, and OnTitlesRecieved maps each title
 * to its holder before cloning the player's card and the title list into the scrolled column. Init
 * has to come before the answer, because without a target no cards are made. A failed request is
 * passed to TitleWindows.CloseOnFailure together with this popup's window.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The popup in which the realm leader grants the target a title, changes it or removes it: the target's card over the titles to pick from.</summary>
public sealed partial class EditPlayerTitleWindow : KorvathContentPanel, IContentLoader
{
    public const string GrantKey = "grant_title_text";
    public const string ChangeOrRemoveKey = "change_or_remove_title_text";

    public EditPlayerTitleComponent? targetPlayerTemplate;
    public TitlesContainer? titlesContainerTemplate;
    public Player? targetPlayer;
    public List<SceneObject> components = [];
    /// <summary>
    /// Title subtype to holder, with a null value for a title nobody holds. It is refilled on each
    /// answer and handed to the titles container.
    /// </summary>
    public Dictionary<string, Player?> titleDictionary = new(StringComparer.Ordinal);
    public Transform? contentTransform;

    public void Init(Player target) => targetPlayer = target;

    /// <summary>
    /// Left empty because the header depends on whether the target holds a title; OnTitlesRecieved
    /// sets it through SetHeaderText once the data is in.
    /// </summary>
    protected override void SetHeader()
    {
    }

    public override IContentLoader? GetContentLoader() => this;

    public bool RequiresLoading() => true;

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelPopupTemplate is { } template ? SceneObject.Instantiate(template) : null;

    public void Load(LoadCompleteEvent completeEvent)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        var task = new RealmRetrieveTitlesTask(current.RealmUID.GetUniqueId());
        if (!task.Execute())
            return;
        task.TitlesReceivedEvent += (_, e) =>
        {
            // The answer can arrive after the popup was destroyed, and building cards then would
            // work on a dead object.
            if (IsDestroyed)
                return;
            OnTitlesRecieved(e);
            // Raised after the cards are built, so whoever waits for it finds the content in
            // place.
            completeEvent(this);
        };
        task.RequestFailedEvent += (source, _) => TitleWindows.CloseOnFailure(GetKorvathWindow(), source);
    }

    public void SetHeaderText(bool hasTitle) =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(hasTitle ? ChangeOrRemoveKey : GrantKey).ToUpperInvariant(), false);

    public void OnTitlesRecieved(RealmTitlesEvent e)
    {
        var holders = new List<Player>(e?.players ?? []);
        titleDictionary.Clear();
        // The cards of an earlier answer are removed first, so a second load replaces them instead
        // of adding another set below.
        EngineUtils.ClearSceneObjectList(components);
        foreach (var mold in MoldManager.Get()?.GetMolds<TitleMold>() ?? [])
        {
            // Molds without a subtype cannot be keyed and are left out. Two molds with the same
            // subtype share one entry.
            if (mold.subtype != null)
                titleDictionary[mold.subtype] = holders.Find(player => player.Title?.subtype == mold.subtype);
        }
        if (targetPlayer == null)
            return;
        SetHeaderText(targetPlayer.Title != null);
        var parent = (contentTransform ?? Transform).Owner;
        if (targetPlayerTemplate != null)
        {
            var card = SceneObject.Instantiate(targetPlayerTemplate, parent);
            card.Owner.SetActive(true);
            card.Init(targetPlayer);
            components.Add(card.Owner);
        }
        if (titlesContainerTemplate != null)
        {
            var container = SceneObject.Instantiate(titlesContainerTemplate, parent);
            container.Owner.SetActive(true);
            // The dictionary must be complete by now, which is why the mold loop runs before any
            // card is made.
            container.Init(targetPlayer, titleDictionary);
            components.Add(container.Owner);
        }
    }

    /// <summary>A scrolled column that takes the target's card and then the titles to pick from.</summary>
    public static EditPlayerTitleWindow CreateTemplate(SceneObject holder)
    {
        var (root, _, content, templates) = ScrolledColumn.Create(holder, "Edit Player Title Window", 16, new LayoutPadding(4, 4, 4, 16));
        var window = root.AddComponent<EditPlayerTitleWindow>();
        window.contentTransform = content.Transform;
        window.targetPlayerTemplate = EditPlayerTitleComponent.CreateTemplate(templates);
        window.titlesContainerTemplate = TitlesContainer.CreateTemplate(templates);
        // The template stays inactive, so a clone has to be activated before it shows.
        root.SetActive(false);
        return window;
    }
}
