using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A found player's row: his name, and a tap writes to him.</summary>
public partial class ComponentPanelSearchPlayer : Behaviour
{
    public Label? playerNameText;
    public Button? selectButton;
    public Image? bottomLine;
    public Player? targetPlayer;

    protected override void OnCreated() => selectButton?.OnClick.AddListener(OnSelect);

    public virtual void SetPlayer(Player player)
    {
        targetPlayer = player;
        // Names are the players' own writing: shown as written, never read as markup.
        if (playerNameText != null)
            playerNameText.Text = Label.Escape(player.GetDisplayName());
    }

    public void EnableBottomLine(bool enable) => bottomLine?.Owner.SetActive(enable);

    public void OnSelect() => MessageConversationPanel.BeginConversation(this, targetPlayer);
}
