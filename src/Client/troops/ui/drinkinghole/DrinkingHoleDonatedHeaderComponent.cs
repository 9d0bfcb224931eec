using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Troops;

/// <summary>
/// The drinking hole's donated tab: the player's troops stationed with allies, one row per host city,
/// with their total and how many stations the player may keep.
/// </summary>
public sealed class DrinkingHoleDonatedHeaderComponent : DrinkingHoleTabComponent<DrinkingHoleDonatedComponent>
{
    public const string LimitStat = "march_stationed_units_limit";

    public Label? deployedTroopValue;
    public Label? deployLimit;
    public Button? allianceButton;

    public override void Init()
    {
        var player = Player.GetCurrentPlayer();
        if (player == null)
            return;
        var entries = player.GetStationedUnits();
        ShowNotes(entries.Count == 0, player.HasAlliance());
        long total = 0;
        foreach (var entry in entries)
        {
            AddRow().Init(this, entry);
            foreach (var unit in entry.Units)
                total += unit.Quantity;
        }
        if (deployedTroopValue != null)
            deployedTroopValue.Text = CostUtils.LargeValueFormat(total);
        // The station count follows the live entries, listed or not.
        if (deployLimit != null)
            deployLimit.Text = entries.Count + " / " + (long)player.GetStatValue(LimitStat, 0);
    }

    public void RemoveElement(SceneObject row)
    {
        DropRow(row);
        RefreshTroopValue();
    }

    /// <summary>A recall takes every station on that host and tile: each of their rows goes.</summary>
    public void RemoveStation(long host, int x, int y)
    {
        foreach (var row in ListElements.Where(row => row.GetComponent<DrinkingHoleDonatedComponent>()?.IsAt(host, x, y) == true).ToList())
            DropRow(row);
        RefreshTroopValue();
    }

    public void RefreshTroopValue()
    {
        if (deployedTroopValue != null)
            deployedTroopValue.Text = CostUtils.LargeValueFormat(RowTotal());
    }

    /// <summary>The player's alliance on its information page, or, without one, the alliances recommended to join.</summary>
    public void OnAllianceJoinClick()
    {
        if (Player.GetCurrentPlayer() is not { } player || Windows.Instance is not { } registry)
            return;
        if (player.HasAlliance())
        {
            HasAlliancePanel.OpenInformation();
        }
        else
        {
            Korvath.UI.HUD.HudScreens.ShowRecommendedAlliances();
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnCreated() => allianceButton?.OnClick.AddListener(OnAllianceJoinClick);
}
