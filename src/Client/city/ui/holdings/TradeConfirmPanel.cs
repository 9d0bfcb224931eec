/*
 * Shows the chosen ally in the footer and switches the delivery button between usable and
 * disabled. OnCreated writes the button's caption, and TradingPostContainer calls SetSelectedAlly
 * on each change of choice, with null for no choice. The click is wired by the container in
 * AddFooter.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The trading post's footer: the chosen member's card and the button that starts the delivery, usable once a member is chosen.</summary>
public sealed class TradeConfirmPanel : Behaviour
{
    public Button? tradeConfirmButton;
    public Label? tradeConfirmButtonText;
    public SceneObject? allyContainer;
    public Image? allyBackground;
    public Image? allyIcon;
    public Label? allyNameText;
    public Label? allyRankText;

    protected override void OnCreated()
    {
        if (tradeConfirmButtonText != null)
            tradeConfirmButtonText.Text = LanguageTexts.Script(TradingPostContainer.createMarchTranslated);
    }

    public void SetSelectedAlly(Player? player)
    {
        if (tradeConfirmButton != null)
            ButtonUtils.ChangeButtonType(player != null ? ButtonType.Default : ButtonType.Disabled, tradeConfirmButton);
        if (player != null)
            TradeAllyCard.Fill(player, allyNameText, allyRankText, allyIcon);
        // With null the previous ally's name and portrait stay in the labels, so hiding the block
        // is what takes them out of view.
        allyContainer?.SetActive(player != null);
    }
}
