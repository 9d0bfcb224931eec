/*
 * Shows one row for each entry in the alliance's napAlliances and rebuilds them all when a pact is
 * added or removed. Init only stores the alliance, so it has to run before the panel is enabled:
 * OnEnabled reads it, fills the list and subscribes to alliance events. OnDisabled destroys the
 * rows and unsubscribes, which leaves the next OnEnabled an empty list to fill. Each row handles
 * its own removal button and may destroy itself, so listElements can hold rows that are already
 * gone.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The non-aggression pacts of one alliance; on the player's own list an officer may end one.</summary>
public sealed partial class AlliancePactPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_pacts_title";
    public const string alliancePactsTitle = TitleKey;
    public const string PactBannerSpriteName = "alliance_pactbanner";
    public const string UndividedBackground = "alliance_bg_undivided";

    public Alliance? alliance;
    public Image? pactsImage;
    public Image? factionBackground;
    public Button? aboutPactsButton;
    public Transform? pactContentTransform;
    public AlliancePactElement? pactElementTemplate;
    public readonly List<AlliancePactElement> listElements = [];
    public Label? emptyText;

    /// <summary>
    /// The bus subscribed to, kept so that the handler is taken off the same object; null means not
    /// listening.
    /// </summary>
    private PlayerEvents? allianceBus;

    /// <summary>The alliance whose pacts the window lists; the opener calls it before showing.</summary>
    public void Init(Alliance? shown)
    {
        alliance = shown;
        if (factionBackground != null)
            SpriteResourceUtils.SetFactionImage(UndividedBackground, factionBackground, true);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    protected override void OnCreated()
    {
        aboutPactsButton?.OnClick.AddListener(ShowAboutPacts);
        if (pactsImage != null && SpriteResourceManager.Instance != null)
            SpriteResourceManager.GetAllianceIconSprite(PactBannerSpriteName, SetBanner, static (_, _) => { });
    }

    private void SetBanner(string name, Sprite sprite)
    {
        // The sprite comes through a callback, by which time the image may have been destroyed.
        if (pactsImage is { IsDestroyed: false } image)
            (image.Sprite, image.Enabled) = (sprite, true);
    }

    public static void ShowAboutPacts()
    {
        if (Windows.Instance?.GetAllianceAboutPactsWindow() is { } window)
            ActivityManager.Show(window, PanelType.Popup, true);
    }

    protected override void OnEnabled()
    {
        PopulatePacts();
        // The null check keeps the handler from being added twice, which would rebuild the list
        // twice per event.
        if (allianceBus == null && PlayerEvents.Get() is { } bus)
        {
            allianceBus = bus;
            bus.AllianceEvent += OnAllianceEvent;
        }
    }

    protected override void OnDisabled()
    {
        Cleanup();
        StopListening();
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (allianceBus != null)
            allianceBus.AllianceEvent -= OnAllianceEvent;
        allianceBus = null;
    }

    /// <summary>Whether the list shown is the current player's own alliance's.</summary>
    public bool IsOwnList() =>
        alliance != null && Player.GetCurrentPlayer() is { } player && player.AllianceUID.HasUniqueId()
        && alliance.UniqueId.HasUniqueId() && alliance.UniqueId.GetUniqueId() == player.AllianceUID.GetUniqueId();

    /// <summary>
    /// Appends to listElements without clearing it, so Cleanup must have run before a second call
    /// or the rows would double.
    /// </summary>
    public void PopulatePacts()
    {
        // Covers the early return: with no alliance the label shows and no row is made.
        emptyText?.Owner.SetActive(alliance == null);
        if (alliance == null || pactElementTemplate == null)
            return;
        var own = IsOwnList();
        var parent = (pactContentTransform ?? Transform).Owner;
        // Loops over a copy because row.Init can run the removal task for a nameless entry, and
        // the model's list might change meanwhile.
        foreach (var pact in alliance.napAlliances.ToList())
        {
            var row = SceneObject.Instantiate(pactElementTemplate, parent);
            RowNames.Set(row, pactElementTemplate.Owner.Name, (listElements.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Activated before Init, which starts the row's time routine only if the row is active
            // in the hierarchy.
            row.Owner.SetActive(true);
            row.Init(pact, own);
            listElements.Add(row);
        }
        // Entries without name and tag do not count, since their rows destroy themselves: a list
        // holding just one such entry still shows the empty text.
        emptyText?.Owner.SetActive(!alliance.napAlliances.Exists(pact => !string.IsNullOrEmpty(pact.Name) || !string.IsNullOrEmpty(pact.Tag)));
    }

    public void Cleanup()
    {
        foreach (var row in listElements)
        {
            if (!row.IsDestroyed)
                SceneObject.Destroy(row.Owner);
        }
        listElements.Clear();
    }

    private void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        // The event's alliance is not compared with the one shown, so any pact added or removed
        // causes a rebuild.
        if (IsDestroyed || e is not AllianceRelationEventArgs || e.EventType is not (AllianceEventType.NapAdded or AllianceEventType.NapRemoved))
            return;
        Cleanup();
        PopulatePacts();
    }
}
