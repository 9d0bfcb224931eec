/*
 * Decides which cities a warlord can be set to, moved to or recalled from, and sends the player's
 * choice as a task. Init finds the city the warlord defends, rebuilds the rows to match, and sets
 * the button and the header last, since both depend on that state. Choice rows report back through
 * onChanged to UpdateSetButton, and OnSetClick reads the chosen row from its toggle, so no
 * separate selection is stored. The recall row sends its own task. The row and info classes at the
 * end only show what Init passes them.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// Sets, transfers or recalls a city's defending warlord. Three layouts: recall only (the warlord defends the
/// player's only city), recall and transfer, and set (it defends nothing). A chosen city that another
/// warlord defends goes through the change confirmation first.
/// </summary>
public sealed partial class WarlordChangeDefenderPanel : KorvathContentPanel
{
    public const string RecallTitle = "warlord_defender_recall_header";
    public const string RecallOrTransferTitle = "warlord_defender_recall_or_transfer_header";
    public const string SetAsDefenderTitle = "warlord_defender_set_as_defender_header";
    public const string RecallFromHeader = "warlord_defender_recall_from_section_header";
    public const string TransferDefenderHeader = "warlord_defender_transfer_defender_section_header";
    public const string LocationToDefendHeader = "warlord_defender_location_to_defend_section_header";
    public const string SetDefenderButton = "warlord_defender_set_defender_button";
    public const string TransferDefenderButton = "warlord_defender_transfer_defender_button";

    public WarlordChangeDefenderChooseElement? chooseElementTemplate;
    public WarlordChangeDefenderRecallElement? recallElementTemplate;
    public WarlordChangeDefenderHeaderElement? headerElementTemplate;
    public WarlordChangeDefenderInfoContainer? infoContainer;
    public Transform? toggleContainerTransform;
    public ToggleGroup? toggleGroup;
    public FlexibleUIButton? setWarlordButton;
    public Label? setWarlordButtonLabel;
    public FlexibleUIButton? cancelButton;

    /// <summary>
    /// The city the popup was opened for. It decides which row starts ticked and nothing more; the
    /// city that is sent comes from the ticked row.
    /// </summary>
    public City? targetCity;
    public Carrier? warlord;
    /// <summary>
    /// Headers, recall and choice rows together, in display order; ChooseElements filters it by
    /// type and ClearRows removes what it holds.
    /// </summary>
    public readonly List<Component> elementList = [];

    public Carrier? GetCarrier() => warlord;

    /// <summary>
    /// Three cities, one of them defended by this warlord, give a recall row and two choices. If
    /// that one is the player's only city, there are no candidates and just the recall row remains.
    /// </summary>
    public void Init(City? targetCity, Carrier warlord)
    {
        (this.targetCity, this.warlord) = (targetCity, warlord);
        DefenderRequests.Bind(setWarlordButton, OnSetClick);
        DefenderRequests.Bind(cancelButton, OnCancelClick);
        ClearRows();
        var cities = Player.GetCurrentPlayer()?.GetCities() ?? [];
        var defending = DefendingCity(warlord);
        // Compared by unique id, so that the city the warlord already holds is not offered as a
        // transfer target.
        var candidates = defending == null ? [.. cities] : cities.FindAll(city => city.GetUniqueId() != defending.GetUniqueId());
        infoContainer?.Init(warlord, candidates.Count, defending != null);
        if (defending != null)
        {
            AddHeader(RecallFromHeader);
            AddRecall(defending);
            // With nowhere to transfer to, the whole button row is hidden, since the parent
            // switched off here also holds the cancel button.
            if (candidates.Count == 0)
                setWarlordButton?.Owner.Parent?.SetActive(false);
            else
            {
                AddHeader(TransferDefenderHeader);
                ShowSetButton(TransferDefenderButton);
                candidates.ForEach(AddChoice);
            }
        }
        else
        {
            AddHeader(LocationToDefendHeader);
            ShowSetButton(SetDefenderButton);
            candidates.ForEach(AddChoice);
        }
        // Preselecting a row does not raise its change event, so the button has to be brought in
        // line once the rows exist.
        UpdateSetButton();
        // The frame wrote the header before this warlord was known.
        SetHeader();
    }

    /// <summary>The first of the player's cities this warlord defends.</summary>
    public static City? DefendingCity(Carrier? carrier) =>
        carrier == null ? null : Player.GetCurrentPlayer()?.GetCities().Find(city => city.CarrierId == carrier.Id);

    protected override void SetHeader()
    {
        // The city count separates the two recall titles: with one city there is nothing to
        // transfer to, with two or more there is.
        var count = Player.GetCurrentPlayer()?.GetCities().Count ?? 0;
        var key = DefendingCity(warlord) == null ? SetAsDefenderTitle : count < 2 ? RecallTitle : RecallOrTransferTitle;
        SetScriptHeader(key, true);
    }

    public IEnumerable<WarlordChangeDefenderChooseElement> ChooseElements => elementList.OfType<WarlordChangeDefenderChooseElement>();

    /// <summary>The city whose choice is on, or none.</summary>
    public City? GetSelectedCity() => ChooseElements.FirstOrDefault(row => row.toggle?.IsOn == true)?.GetCity();

    public void UpdateSetButton()
    {
        DefenderRequests.Set(setWarlordButton, GetSelectedCity() == null ? ButtonType.Disabled : ButtonType.Default);
    }

    public void OnSetClick()
    {
        // Checks again at the press, because the window may already be closing or the choice may
        // be gone.
        if (GetKorvathWindow()?.IsClosing() == true || warlord == null || GetSelectedCity() is not { } city)
            return;
        // An id of 0 means an undefended city, so it must not match a carrier; current is then
        // null and the request goes out without a question.
        var current = Player.GetCurrentPlayer()?.GetMarchCarriers().Find(carrier => carrier.Id == city.CarrierId && city.CarrierId != 0);
        // Replacing another warlord needs the player's consent, so the confirmation window gets
        // both warlords and the city, and nothing is sent from here.
        if (current != null && !ReferenceEquals(current, warlord) && Windows.Instance is { } windows)
        {
            var confirm = windows.GetWarlordConfirmChangeDefenderWindow();
            confirm.contentPanel.Init(current, warlord, city);
            ActivityManager.Show(confirm.window, PanelType.Popup, true);
            return;
        }
        DefenderRequests.Send(new CarrierSetCityTask(warlord, city), setWarlordButton, () => ActivityManager.Back(true));
    }

    public void OnCancelClick()
    {
        ActivityManager.Back(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void ShowSetButton(string key)
    {
        // Undoes the hiding done for the recall-only layout, because the same panel can be
        // initialised again for another warlord.
        setWarlordButton?.Owner.Parent?.SetActive(true);
        if (setWarlordButtonLabel != null)
            setWarlordButtonLabel.Text = LanguageTexts.Script(key);
    }

    private void AddHeader(string key)
    {
        var text = LanguageTexts.Script(key);
        // A key without text adds no row, so the list does not show an empty gap where the header
        // would be.
        if (text.Length == 0 || headerElementTemplate == null || toggleContainerTransform == null)
            return;
        var row = SceneObject.Instantiate(headerElementTemplate, toggleContainerTransform.Owner);
        row.SetHeader(LanguageTexts.Upper(text));
        row.Owner.Name = "Header " + key;
        row.Owner.SetActive(true);
        elementList.Add(row);
    }

    private void AddRecall(City city)
    {
        if (recallElementTemplate == null || toggleContainerTransform == null)
            return;
        var row = SceneObject.Instantiate(recallElementTemplate, toggleContainerTransform.Owner);
        row.Owner.Name = "Recall " + city.GetUniqueId();
        row.Init(city);
        row.Owner.SetActive(true);
        elementList.Add(row);
    }

    private void AddChoice(City city)
    {
        if (chooseElementTemplate == null || toggleContainerTransform == null)
            return;
        var row = SceneObject.Instantiate(chooseElementTemplate, toggleContainerTransform.Owner);
        row.Owner.Name = "Choose " + city.GetUniqueId();
        row.Init(city);
        row.onChanged = UpdateSetButton;
        if (row.toggle != null)
        {
            // If the target city is the one this warlord defends, it is not among the choices, so
            // no row starts ticked and the set button stays disabled. The silent setter keeps the
            // opening free of the toggle sound.
            row.toggle.SetIsOnWithoutNotify(ReferenceEquals(city, targetCity));
            row.toggle.Group = toggleGroup;
        }
        row.Owner.SetActive(true);
        elementList.Add(row);
    }

    /// <summary>
    /// Init calls this before it adds rows, or a second Init would append to the first one's list.
    /// </summary>
    private void ClearRows()
    {
        foreach (var row in elementList)
        {
            if (row is WarlordChangeDefenderChooseElement { toggle: { } toggle })
            {
                // Turned off and taken out of the group before removal, so the group does not go
                // on counting a removed row as its choice; silent, so OnToggle does not run during
                // the rebuild.
                toggle.SetIsOnWithoutNotify(false);
                toggle.Group = null;
            }
            EngineUtils.RemoveNow(row.Owner);
        }
        elementList.Clear();
    }
}

/// <summary>One of the player's cities in the change defender window: its structure icon and name.</summary>
public class WarlordChangeDefenderBaseElement : Behaviour
{
    public Image? structureIcon;
    public Label? structureName;
    public City? city;

    /// <summary>
    /// Fills the name at once and the icon when its sprite arrives; derived rows extend this with
    /// their own control.
    /// </summary>
    public virtual void Init(City city)
    {
        this.city = city;
        if (structureName != null)
            structureName.Text = city.GetDisplayName();
        if (structureIcon is not { } icon)
            return;
        SpriteResourceManager.GetStructureSprite(IconOf(city), (_, sprite) =>
        {
            // The sprite comes through a callback, and ClearRows may have removed the row by then,
            // so both objects are checked before the icon is touched.
            if (IsDestroyed || icon.IsDestroyed)
                return;
            (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }

    /// <summary>The keep for a fortress; an outpost shows its own kind, the strategic one apart from every other.</summary>
    public static StructureType IconOf(City city) =>
        !city.IsOutpost() ? StructureType.RovuzKeep
        : city.GetOutpostStructure()?.GetStructureType() == StructureType.StrategicOutpost ? StructureType.StrategicOutpost : StructureType.HarvestOutpost;

    public City? GetCity() => city;
}

/// <summary>A city the warlord may be set to defend.</summary>
public sealed class WarlordChangeDefenderChooseElement : WarlordChangeDefenderBaseElement
{
    public Toggle? toggle;
    /// <summary>
    /// Set by the panel after Init; while it is null, a toggle change still plays its sound but
    /// informs nobody.
    /// </summary>
    public Action? onChanged;

    public override void Init(City city)
    {
        base.Init(city);
        // Removing before adding keeps a single listener when Init runs again on the same row.
        toggle?.OnValueChanged.RemoveListener(OnToggle);
        toggle?.OnValueChanged.AddListener(OnToggle);
    }

    private void OnToggle(bool on)
    {
        // The sound belongs to switching on, so moving the choice from one row to another is heard
        // once, while onChanged runs for either direction because switching off can leave nothing
        // chosen.
        if (on)
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
        onChanged?.Invoke();
    }
}

/// <summary>The city the warlord defends now, with the button that calls it back.</summary>
public sealed class WarlordChangeDefenderRecallElement : WarlordChangeDefenderBaseElement
{
    public const string RecallKey = "warlord_defender_recall_button";

    public FlexibleUIButton? recallButton;

    public override void Init(City city)
    {
        base.Init(city);
        DefenderRequests.Bind(recallButton, OnRecallClick);
        DefenderRequests.Set(recallButton, ButtonType.Default);
    }

    /// <summary>
    /// Needs no choice from the list: the city is the row's own, and the button is passed along
    /// with the task.
    /// </summary>
    public void OnRecallClick()
    {
        if (city != null)
            DefenderRequests.Send(new CarrierRemoveCityTask(city), recallButton, () => ActivityManager.Back(true));
    }
}

/// <summary>A section title between the rows.</summary>
public sealed class WarlordChangeDefenderHeaderElement : Behaviour
{
    public Label? header;

    public void SetHeader(string text)
    {
        if (header != null)
            header.Text = text;
    }
}

/// <summary>The warlord's portrait beside what the window will do with it.</summary>
public sealed class WarlordChangeDefenderInfoContainer : Behaviour
{
    public Image? warlordPortrait;
    public Image? frame;
    public Image? icon;
    public SceneObject? recallBlurb;
    public SceneObject? transferBlurb;
    public SceneObject? defendBlurb;
    public Korvath.Engine.Rendering.Sprite? defendSprite;
    public Korvath.Engine.Rendering.Sprite? transferSprite;

    /// <summary>
    /// Defending with two other cities shows the recall and transfer blurbs; defending the only
    /// city shows recall alone; not defending shows defend alone. The icon depends just on whether
    /// the warlord defends.
    /// </summary>
    public void Init(Carrier warlord, int availableCities, bool isCurrentlyDefending)
    {
        WarlordPictures.SetPortrait(warlordPortrait, warlord, true);
        if (icon != null)
            (icon.Sprite, icon.Enabled) = (isCurrentlyDefending ? transferSprite : defendSprite, true);
        WarlordPictures.SetRarityFrame(frame, warlord.Rarity);
        recallBlurb?.SetActive(isCurrentlyDefending);
        transferBlurb?.SetActive(isCurrentlyDefending && availableCities > 0);
        defendBlurb?.SetActive(!isCurrentlyDefending);
    }
}
