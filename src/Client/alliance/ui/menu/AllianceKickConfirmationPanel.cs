using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The confirmation every kick passes through.</summary>
public sealed partial class AllianceKickConfirmationPanel : KorvathContentPanel
{
    public const string TitleKey = "kick_from_alliance_window_header";

    public Player? targetPlayer;

    /// <summary>Fills the confirmation for <paramref name="target"/>; the opener calls it before showing the popup.</summary>
    public void Init(Player? target) => targetPlayer = target;

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
