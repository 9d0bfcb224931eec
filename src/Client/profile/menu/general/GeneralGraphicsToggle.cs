/*
 * Sends a flipped switch to the setting that graphicsSetting names: march follow goes to the
 * preferences, HUD hiding to MobileHud. Both Init overloads only set the type and draw the given
 * state, so opening the page applies nothing.
 */
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>The HUD-hiding and march-follow switches: each flip is stored at once.</summary>
public sealed class GeneralGraphicsToggle : ToggleButtonElement
{
    public const string WorldHUDHidingKey = "KorEO.General.HUDHide";
    public const string WorldMarchFollowKey = "KorEO.General.MarchFollow";

    public GeneralSettingType graphicsSetting;

    public override void Init(int state)
    {
        // A caller that gives no type gets the march-follow switch.
        graphicsSetting = GeneralSettingType.FollowMarch;
        SetInitialState(state);
    }

    public void Init(int state, GeneralSettingType type)
    {
        graphicsSetting = type;
        SetInitialState(state);
    }

    public override void ApplyState()
    {
        switch (graphicsSetting)
        {
            case GeneralSettingType.FollowMarch:
                SetFollowMarch();
                break;
            case GeneralSettingType.HUDhide:
                // Without a MobileHud instance the flip changes only the switch itself.
                MobileHud.Instance?.SetHudHide(currentState);
                break;
        }
    }

    private void SetFollowMarch() => Owner.Host.Preferences.SetInt(WorldMarchFollowKey, currentState);
}
