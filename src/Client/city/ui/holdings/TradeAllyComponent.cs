using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One member of the alliance in the trading post's list; a tap hands the row to the list's callback.</summary>
public sealed class TradeAllyComponent : Behaviour
{
    public Button? button;
    public Image? allyBackground;
    public Image? allyIcon;
    public Label? allyNameText;
    public Label? allyRankText;
    public Image? toggle;
    public Image? toggleOn;

    private Player? player;
    private Action<TradeAllyComponent>? onClickCallback;

    public void SetPlayer(Player member, Action<TradeAllyComponent>? callback)
    {
        (player, onClickCallback) = (member, callback);
        TradeAllyCard.Fill(member, allyNameText, allyRankText, allyIcon);
    }

    public Player? GetPlayer() => player;

    public void OnClick() => onClickCallback?.Invoke(this);

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);
}
