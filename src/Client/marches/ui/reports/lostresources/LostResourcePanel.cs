/*
 * Tells the player what attacks on the current home cost. Open takes the popup from the Windows
 * registry, starts it as an activity and then calls Init, which has Sum work out the totals,
 * writes the texts and makes one cost element per currency. The totals stay in the properties
 * until the next Init, but the elements are destroyed whenever the panel is disabled. So Init has
 * to follow the showing of the window, and a panel shown again needs another Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>What attacks on the home fortress cost while the player was away: how many, the troop power lost and the resources taken.</summary>
public sealed partial class LostResourcePanel : KorvathContentPanel
{
    public const string facilityAttacked = "attack_report_city_attacked";
    public const string header = "city_attacked_missing_resource_panel_header";
    public const string CountColour = "#FDA245FF";

    public Label? infoText;
    public Label? cityDamageValue;
    public Transform? resourceContainer;
    public CostComponent? costTemplate;
    public Button? okayButton;
    public SceneObject? cityDamageObject;
    public SceneObject? lostResourceObject;

    private readonly List<CostComponent> costElements = [];

    public long numberOfAttacks { get; private set; }

    public long cityDamage { get; private set; }

    public List<Currency> resourcesLost { get; } = [];

    public IReadOnlyList<CostComponent> CostElements => costElements;

    /// <summary>The popup from the registry with the attacks, started as a new activity; false without a registry.</summary>
    public static bool Open(List<AttackedNotification> attacks)
    {
        ArgumentNullException.ThrowIfNull(attacks);
        if (Windows.Instance is not { } registry)
            return false;
        var window = registry.GetLostResourcedWindow();
        // Shown first: a popup already up is taken down and up again, which clears the elements it had.
        ActivityManager.NewActivity(window, PanelType.Popup, true);
        window.GetContentPanel<LostResourcePanel>()?.Init(attacks);
        return true;
    }

    public void Init(List<AttackedNotification>? notifications)
    {
        // Null leaves the last texts and elements as they are. An empty list goes on and shows a
        // count of zero with the power row and the resources hidden.
        if (notifications == null)
            return;
        // Init can run more than once on the same panel; without the clearing, one click would go
        // back once per run.
        okayButton?.OnClick.RemoveAllListeners();
        okayButton?.OnClick.AddListener(() => ActivityManager.Back());
        Sum(notifications);
        infoText!.Text = LanguageTexts.Fill(facilityAttacked, "<color=" + ReportParchment.InkHex(CountColour) + ">" + LanguageTexts.Number(numberOfAttacks) + "</color>");
        cityDamageValue!.Text = cityDamage != 0 ? CostUtils.LargeValueFormat(cityDamage) : string.Empty;
        cityDamageObject?.SetActive(cityDamage > 0);
        // Clears the elements of an earlier Init, so a second call replaces the list and does not
        // add to it.
        DestroyElements();
        lostResourceObject?.SetActive(resourcesLost.Count > 0);
        foreach (var currency in resourcesLost)
        {
            // Without a container the copies go under the panel itself.
            var element = SceneObject.Instantiate(costTemplate!, (resourceContainer ?? Transform).Owner);
            element.Owner.Name = "Cost " + currency.subtype;
            element.Owner.SetActive(true);
            element.Init(currency);
            costElements.Add(element);
        }
    }

    protected override void SetHeader()
    {
        var text = LanguageTexts.Script(header);
        // An empty text leaves the window's header as it was.
        if (text.Length > 0)
            GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(text), false);
    }

    protected override void OnDisabled() => DestroyElements();

    // Only attacks on the current home count; the notifications' own currencies stay as they are.
    private void Sum(List<AttackedNotification> notifications)
    {
        (numberOfAttacks, cityDamage) = (0, 0);
        resourcesLost.Clear();
        var home = Player.GetCurrentHome()?.Subtype;
        var uid = Player.GetCurrentPlayer()?.UniqueId ?? 0;
        foreach (var attack in notifications)
        {
            if (attack.citySubtype != home)
                continue;
            numberOfAttacks++;
            // An attack with no combat result or no defender still counts as an attack but adds no
            // power loss.
            if (attack.combatResult?.defender is { } defender)
                cityDamage += defender.GetPowerLoss(uid, 0, 0);
            foreach (var taken in attack.currencies ?? [])
            {
                // Amounts of one subtype are merged: attacks that took 100 and then 50 of the same
                // currency give one entry of 150. The first creates the entry and the later ones
                // add to it; a subtype for which Create returns null is left out.
                if (resourcesLost.Find(c => string.Equals(c.subtype, taken.subtype, StringComparison.Ordinal)) is { } sum)
                    sum.Add(taken.Quantity);
                else if (Currency.Create(taken.subtype, taken.Quantity) is { } copy)
                    resourcesLost.Add(copy);
            }
        }
    }

    private void DestroyElements()
    {
        // Elements already destroyed are skipped, and the list is emptied afterwards, so a
        // repeated call does nothing.
        foreach (var element in costElements)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        costElements.Clear();
    }
}
