using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.UI.HUD;

namespace Korvath.UI.Panels;

/// <summary>What the trading post shows a player outside any alliance: a notice and the way to the alliance screens.</summary>
public sealed class TradeNoAllianceComponent : Behaviour
{
    public const string noAllianceText = "trade_no_alliance_text";
    public const string joinAllianceButtonText = "trade_join_alliance_button";

    public Label? text;
    public Button? button;

    /// <summary>The alliance's information with an alliance id, else the recommended alliances.</summary>
    public void JoinAllianceClicked()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (player.AllianceUID.HasUniqueId())
            HudScreens.ShowAllianceInformation();
        else
            HudScreens.ShowRecommendedAlliances();
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    protected override void OnCreated()
    {
        if (text != null)
            text.Text = LanguageTexts.Script(noAllianceText);
        button?.GetComponent<FlexibleUIButton>()?.SetText(LanguageTexts.Script(joinAllianceButtonText));
        button?.OnClick.AddListener(JoinAllianceClicked);
    }
}
