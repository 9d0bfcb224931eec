/*
 * Runs the button that starts making the panel's warlord a city's defender. Init stores the
 * carrier and sets the button state, and enabling the panel sets it again, so the state is
 * recomputed from the player's cities each time the panel comes back. A click counts the cities
 * afresh and opens either the confirmation or the city chooser, filling the window's content
 * before showing it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The warlord view's way to make the warlord a city's defender: the city chooser first when there are several cities.</summary>
public sealed class WarlordSetDefenderPanel : Behaviour
{
    public const string ButtonKey = "warlord_defender_set_as_defender_header";

    public FlexibleUIButton? setDefenderButton;
    public Carrier? carrier;

    public void Init(Carrier carrier)
    {
        this.carrier = carrier;
        SetupButtonState();
    }

    public void SetupButtonState()
    {
        DefenderRequests.Bind(setDefenderButton, OnSetDefenderClick);
        if (carrier == null)
            return;
        var cities = Player.GetCurrentPlayer()?.GetCities().Count ?? 0;
        // Disabled only when the warlord already has a city and there is no second one to move to.
        // An assigned warlord with one city is stuck; with two cities, or with no assignment, the
        // button stays usable. A missing player counts as zero cities.
        var stuck = CarrierUtils.GetCarrierAssignedCity(carrier) != null && cities <= 1;
        DefenderRequests.Set(setDefenderButton, stuck ? ButtonType.Disabled : ButtonType.Default);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetupButtonState();
    }

    public void OnSetDefenderClick()
    {
        if (carrier == null || Player.GetCurrentPlayer() is not { } player || Windows.Instance is not { } windows)
            return;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        // With exactly one city there is nothing to choose, so the chooser is skipped and the
        // current home goes straight to the confirmation.
        if (player.GetCities().Count == 1)
        {
            var confirm = windows.GetWarlordDefenderConfirmWindow();
            confirm.contentPanel.Init(Player.GetCurrentHome(), carrier, 1);
            ActivityManager.Show(confirm.window, true);
            return;
        }
        var chooser = windows.GetWarlordCitySelectWindow();
        chooser.contentPanel.Init(carrier);
        ActivityManager.Show(chooser.window, true);
    }

    public static WarlordSetDefenderPanel CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Warlord Set Defender Panel", holder, 110, 0, ChildAlignment.MiddleCenter);
        var panel = row.AddComponent<WarlordSetDefenderPanel>();
        panel.setDefenderButton = ScriptCaption.Attach(BuildUi.Button(row, "Set Defender", ButtonSkins.Primary, 460, 104), ButtonKey);
        row.SetActive(false);
        return panel;
    }
}
