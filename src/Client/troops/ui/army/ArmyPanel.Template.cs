/*
 * Builds the army window's content as one column and fills the panel's three component fields,
 * which the rest of the class reads when a target is set. The children stack in the order they are
 * created, so the calls in CreateTemplate decide the layout.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Troops;

public sealed partial class ArmyPanel
{
    private const float ButtonHeight = 112f;

    /// <summary>The window's content: the target card, the troops card and, at the foot, rally beside attack.</summary>
    public static ArmyPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Army Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(8, 8, 8, 8));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<ArmyPanel>();
        panel.informationComponent = NpcInformationComponent.CreateTemplate(column);
        panel.troopContainer = ArmyTroopContainer.CreateTemplate(column);
        // Takes up the free height between the troops and the buttons, which is what holds the
        // buttons at the foot.
        BuildUi.Spring(column);
        panel.buttonContainer = Buttons(column);
        // Left inactive because it is a template to be copied, not shown itself.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Only builds and stores the buttons: the attack handler is added in OnStarted, the rally
    /// handler in UpdateButtons.
    /// </summary>
    private static ArmyButtonContainer Buttons(SceneObject column)
    {
        var row = BuildUi.Row("Buttons", column, ButtonHeight, 32, ChildAlignment.MiddleCenter);
        var buttons = row.AddComponent<ArmyButtonContainer>();
        var rally = TroopWidgets.Button(row, "Rally", ButtonSkins.Secondary, new Vector2(420, ButtonHeight), ArmyButtonContainer.RallyKey, "Rally");
        (buttons.rallyButton, buttons.rallyButtonText) = (rally.Button, rally.label as Label);
        var attack = TroopWidgets.Button(row, "Attack", ButtonSkins.Primary, new Vector2(420, ButtonHeight), ArmyButtonContainer.AttackKey, "Attack");
        (buttons.attackButton, buttons.attackButtonText) = (attack.Button, attack.label as Label);
        return buttons;
    }
}
