using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The alliance's gift chests: its cache level, the caches waiting and those expired, collected one by one or all at once.</summary>
public sealed partial class AllianceSpoilsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_spoils_title";

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
