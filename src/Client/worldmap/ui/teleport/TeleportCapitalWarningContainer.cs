/*
 * Fills a card with one warning line per siege tip key: CreateTemplate wires an inactive card to
 * the line element and its column, and OnStarted runs Init, which spawns the lines.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>The tip on the siege of the capital, for a target in its region.</summary>
public sealed class TeleportCapitalWarningContainer : Behaviour
{
    public TeleportWarningElement? listElementTemplate;
    public Transform? contentTransform;

    /// <summary>
    /// Counts only the column's children, so it reads 0 when no column is set.
    /// </summary>
    public int Lines => contentTransform?.ChildCount ?? 0;

    public void Init()
    {
        // Without a line element or a key list the card simply stays without lines.
        if (listElementTemplate == null || DescriptionResourceManager.Instance.gameTipDescription.GetInfoList(GameTipType.TeleportingSiegeOfCastrelle) is not { } keys)
            return;
        // Nothing here removes earlier lines, so Init counts on running once per copy.
        foreach (var key in keys)
            TeleportWarningElement.Spawn(listElementTemplate, contentTransform ?? Transform, LanguageTexts.Script(key));
    }

    protected override void OnStarted() => Init();

    public static TeleportCapitalWarningContainer CreateTemplate(SceneObject holder, TeleportWarningElement element)
    {
        var card = BuildUi.Card("Teleport Capital Warning", holder, PanelStyle.Row);
        var block = card.AddComponent<TeleportCapitalWarningContainer>();
        var list = BuildUi.Column("Lines", card, 8);
        (block.listElementTemplate, block.contentTransform) = (element, list.Transform);
        card.SetActive(false);
        return block;
    }
}
