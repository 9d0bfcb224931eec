using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>Every alliance rank, lowest first, with its permissions, and the player's own rank.</summary>
public sealed partial class AllianceRanksAndPermissionsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_ranks_and_permissions_title";
    public const string allianceRanksAndPermissionsTitle = TitleKey;
    public const string alliancePlayerRankTitle = "alliance_player_rank_title";

    private const string PermissionSeparator = ", ";

    public Label? playerRankText;
    public Transform? rankPermissionContent;
    public AllianceRankPermissionElement? rankPermissionElementTemplate;

    private readonly List<AllianceRankPermissionElement> rows = [];

    /// <summary>The rows in the order they are listed.</summary>
    public IReadOnlyList<AllianceRankPermissionElement> Rows => rows;

    // The ranks are server templates: the rows are built once for the window and never again.
    protected override void OnCreated()
    {
        base.OnCreated();
        if (rankPermissionElementTemplate == null || rankPermissionContent == null)
            return;
        var molds = new List<AllianceRankMold>(MoldManager.Get()?.GetMolds<AllianceRankMold>() ?? []);
        molds.Sort((a, b) => a.position.CompareTo(b.position));
        foreach (var mold in molds)
        {
            var row = SceneObject.Instantiate(rankPermissionElementTemplate, rankPermissionContent.Owner);
            rows.Add(row);
            row.Owner.Name = rankPermissionElementTemplate.Owner.Name + " " + rows.Count;
            row.Owner.SetActive(true);
            row.Init(LanguageTexts.Server(mold.name), PermissionList(mold));
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (playerRankText != null)
            playerRankText.Text = LanguageTexts.Fill(alliancePlayerRankTitle,
                "<color=white>" + LanguageTexts.Server(Player.GetCurrentPlayer()?.AllianceRank?.Name) + "</color>");
    }

    /// <summary>The server names of the rank's permissions in their order, those without a text left out.</summary>
    public static string PermissionList(AllianceRankMold mold)
    {
        var names = new List<string>();
        foreach (var permission in mold.permissions ?? [])
        {
            var text = LanguageTexts.Server(permission?.name);
            if (text.Length > 0)
                names.Add(text);
        }
        return string.Join(PermissionSeparator, names);
    }

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);
}
