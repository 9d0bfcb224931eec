using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The landmark cities an alliance holds and, for a player, the landmark buffs that player has.</summary>
public sealed partial class AllianceEmpireCitiesPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_cities_conquered_header";

    public Alliance? alliance;
    public Player? targetPlayer;

    /// <summary>The alliance shown and whose buffs (none for another alliance's profile); the opener calls it before showing.</summary>
    public void Init(Alliance? shown, Player? player) => (alliance, targetPlayer) = (shown, player);

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
