using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The drinking hole's donated tab: the player's troops stationed with allies, one row per host city,
/// with their total and how many stations the player may keep.
/// </summary>
public sealed class DrinkingHoleDonatedHeaderComponent : Behaviour
{
    public const string LimitStat = "march_stationed_units_limit";

    public Label? deployedTroopValue;
    public Label? deployLimit;
    public DrinkingHoleDonatedComponent? listTemplate;
    public Transform? listTransform;
    public SceneObject? noTroopsLabel;
    public SceneObject? noAlliance;
    public Button? allianceButton;

    private readonly List<SceneObject> listElements = [];
    private AllianceLeaveWatch? watch;


    public IReadOnlyList<SceneObject> ListElements => listElements;

    public void Init()
    {
        var player = Player.GetCurrentPlayer();
        if (player == null)
            return;
        var limit = (long)player.GetStatValue(LimitStat, 0);
        var entries = player.GetStationedUnits();
        if (entries.Count == 0)
        {
            noAlliance?.SetActive(!player.HasAlliance());
            noTroopsLabel?.SetActive(player.HasAlliance());
            if (deployedTroopValue != null)
                deployedTroopValue.Text = "0";
            if (deployLimit != null)
                deployLimit.Text = entries.Count + " / " + limit;
            return;
        }
        noAlliance?.SetActive(false);
        noTroopsLabel?.SetActive(false);
        long total = 0;
        foreach (var entry in entries)
        {
            var row = SceneObject.Instantiate(listTemplate!, listTransform!.Owner);
            row.Owner.SetActive(true);
            row.Init(this, entry);
            listElements.Add(row.Owner);
            foreach (var unit in entry.Units)
                total += unit.Quantity;
        }
        if (deployedTroopValue != null)
            deployedTroopValue.Text = CostUtils.LargeValueFormat(total);
        // The station count follows the live entries, listed or not.
        if (deployLimit != null)
            deployLimit.Text = entries.Count + " / " + limit;
    }

    public void RemoveElement(SceneObject row)
    {
        SceneObject.Destroy(row);
        listElements.Remove(row);
        if (listElements.Count == 0)
            noTroopsLabel?.SetActive(true);
        RefreshTroopValue();
    }

    public void RefreshTroopValue()
    {
        long total = 0;
        foreach (var remaining in listElements)
            total += remaining.GetComponent<DrinkingHoleDonatedComponent>()?.GetUnitQuantity() ?? 0;
        if (deployedTroopValue != null)
            deployedTroopValue.Text = CostUtils.LargeValueFormat(total);
    }

    /// <summary>The player's alliance on its information page, or, without one, the alliances recommended to join.</summary>
    public void OnAllianceJoinClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || Windows.Instance is not { } registry)
            return;
        if (player.HasAlliance())
        {
            if (registry.GetHasAllianceWindow() is not { } window || window.GetContentPanel<HasAlliancePanel>() is not { } panel)
            {
                Windows.NotBuiltYet("Alliance window on its information page");
                return;
            }
            panel.ShowAllianceInformation();
            ActivityManager.NewActivity(window, true);
        }
        else
        {
            if (registry.GetNoAllianceWindow() is not { } result)
            {
                Windows.NotBuiltYet("Alliance window on the recommended alliances");
                return;
            }
            result.contentPanel.ShowRecommendedPanel();
            ActivityManager.NewActivity(result.window, true);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void Clear()
    {
        EngineUtils.ClearSceneObjectList(listElements);
        noTroopsLabel?.SetActive(false);
    }

    protected override void OnCreated() => allianceButton?.OnClick.AddListener(OnAllianceJoinClick);

    // Made per copy: a copied template must not answer for the template.
    protected override void OnEnabled()
    {
        watch = new AllianceLeaveWatch(this, Rebuild);
        watch.Start();
    }

    protected override void OnDisabled()
    {
        watch?.Stop();
        watch = null;
    }

    private void Rebuild()
    {
        Clear();
        Init();
    }
}
