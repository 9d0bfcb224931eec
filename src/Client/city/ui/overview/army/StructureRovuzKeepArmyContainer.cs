using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The keep's army list: a fixed roster of troops and defences, one row each with the count at home,
/// deployed and in the shelter, under a caption row. A roster subtype the game does not define gets no
/// row, since it has no name to show.
/// </summary>
public sealed class StructureRovuzKeepArmyContainer : Behaviour
{
    public const string HeaderKey = "overview_category_header";
    public const string ArmyKey = "overview_category_army";
    public const string FortressKey = "fortress_overview_army_fortress";
    public const string DeployedKey = "fortress_overview_army_deployed";
    public const string CaveKey = "fortress_overview_army_cave";

    public static readonly IReadOnlyList<string> fullUnitList =
    [
        "zrv_infantry_tier_1", "zrv_infantry_tier_2", "zrv_infantry_tier_3_a", "zrv_infantry_tier_3_b", "zrv_infantry_tier_3_c",
        "zrv_infantry_tier_4", "zrv_warbeasts_tier_1", "zrv_cavalry_tier_2", "zrv_cavalry_tier_3", "zrv_cavalry_tier_4",
        "zrv_chariot_tier_2", "zrv_chariot_tier_4", "zrv_monstrous_infantry_tier_3_a", "zrv_monstrous_infantry_tier_3_b",
        "zrv_monstrous_infantry_tier_4", "zrv_monstrous_beast_tier_2", "zrv_monstrous_beast_tier_4", "zrv_monster_tier_3_a",
        "zrv_monster_tier_3_b", "zrv_monster_tier_4_a", "zrv_monster_tier_4_b", "zrv_monster_tier_5", "zrv_monstrous_cavalry_tier_5",
        "vql_infantry_tier_2", "vql_infantry_tier_3_b", "vql_infantry_tier_3_c", "vql_infantry_tier_3_d", "vql_warbeast_tier_4_a",
        "vql_warbeast_tier_4_b", "vql_monstrous_cavalry_tier_4_a", "vql_chariot_tier_5_a", "vql_chariot_tier_5_b",
        "vql_chariot_tier_5_c", "vql_monstrous_beast_tier_4", "vql_monstrous_beast_tier_5_a",
    ];

    public static readonly IReadOnlyList<string> fullDefenseList =
    [
        "zrv_defenses_tier_1", "zrv_defenses_tier_2_a", "zrv_defenses_tier_2_b", "zrv_defenses_tier_3_a", "zrv_defenses_tier_3_b",
        "zrv_defenses_tier_4_a", "zrv_defenses_tier_4_b", "zrv_defenses_tier_5_a", "zrv_defenses_tier_5_b",
    ];

    public Label? header;
    public FortressOverviewArmyComponent? elementTemplate;
    public Transform? listTransform;

    public readonly List<SceneObject> elementList = [];

    public void Init()
    {
        if (header != null)
            header.Text = TextTemplate.Fill(LanguageTexts.Script(HeaderKey), LanguageTexts.Script(ArmyKey)).ToUpperInvariant();
        AddHeader();
        foreach (var subtype in fullUnitList.Concat(fullDefenseList))
        {
            if (MoldManager.Get()?.GetMold<UnitMold>(subtype) is { } mold)
                AddElement(mold);
        }
    }

    public void AddHeader() => Spawn().ShowCaptions(LanguageTexts.Script(FortressKey), LanguageTexts.Script(DeployedKey), LanguageTexts.Script(CaveKey));

    public void AddElement(UnitMold mold) => Spawn().Init(mold);

    private FortressOverviewArmyComponent Spawn()
    {
        var row = SceneObject.Instantiate(elementTemplate!, (listTransform ?? Transform).Owner);
        row.Owner.SetActive(true);
        elementList.Add(row.Owner);
        return row;
    }

}
