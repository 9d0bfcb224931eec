using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The popup about another member: a message, support, and the rank actions the player's rank allows.</summary>
public sealed partial class AllianceMemberMenuPanel : KorvathContentPanel
{
    public Player? targetPlayer;

    /// <summary>Fills the menu for <paramref name="target"/>; the opener calls it before showing the popup.</summary>
    public void Init(Player? target) => targetPlayer = target ?? targetPlayer;

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(string.Empty, false);
}
