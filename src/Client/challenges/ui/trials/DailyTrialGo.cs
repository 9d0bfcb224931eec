/*
 * Turns a trial's source into the screen change behind a row's go button, in one switch that keeps
 * no state. ClaimTrials and any source without a case leave the player where they are.
 */
using Korvath.Data;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>Where a daily trial row's go button takes the player: to the place where the trial's source is played.</summary>
public static class DailyTrialGo
{
    public static void Go(TrialSource source, MissionPanelRepeatableState? host)
    {
        switch (source)
        {
            case TrialSource.ClaimTrials:
                return;
            case TrialSource.HeroEnergy or TrialSource.GatherCurrency or TrialSource.KillNpcPower:
                // The step back comes before anything is opened, here and in the cases below; done
                // afterwards, it would close the new screen instead.
                ActivityManager.Back();
                // The world click is made from the base state alone; in any other state the step
                // back is all that happens.
                if (HudStateManager.Instance?.GetState() == HudState.RovuzBase)
                    HudFooterMenu.Instance?.OnWorldClick();
                return;
            case TrialSource.AllianceHelp:
                HudFooterMenu.Instance?.OnAllianceClick();
                return;
            case TrialSource.CarrierUpgrade:
                HudFooterMenu.Instance?.OnWarlordsClick();
                return;
            // Without a host the two mission cases do nothing, as the switch happens inside the
            // panel state that the row was given.
            case TrialSource.CollectSoloMissions:
                host?.SetSolo();
                return;
            case TrialSource.CollectAllianceMissions:
                host?.SetAlliance();
                return;
            case TrialSource.TrainUnitPower:
                ActivityManager.Back();
                // A player without training grounds just gets the step back.
                if (StructureUtils.GetHighestLevelStructure(Player.GetCurrentHome(), StructureType.TrainingGrounds) is { } grounds)
                    new OpenStructureAction(grounds, false).Start();
                return;
            case TrialSource.PurchasableReward:
                ActivityManager.Back();
                HudWidgetNeighbours.Shop.UpdatePlayerSales(true);
                HudScreens.ShowPremiumShop();
                return;
        }
    }
}
