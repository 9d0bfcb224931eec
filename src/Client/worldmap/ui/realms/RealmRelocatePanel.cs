/*
 * Asks for confirmation of a realm move in up to three blocks: destination, item and buttons.
 * CreateTemplate keeps the block templates under an inactive holder; Init picks the item, destroys
 * the blocks of the previous call and spawns fresh copies, handing the same tile, realm and item
 * to those that need them. EnableEncampmentsWarning changes the spawned blocks, so it has an
 * effect only after Init.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The question before the fortress moves to another realm: where it goes, the item it spends, and the confirmation with the relocate button.</summary>
public sealed class RealmRelocatePanel : KorvathContentPanel
{
    public const string relocateHeaderText = "relocate_header_text";

    public TopRelocateInfoComponent? topRelocateInfoTemplate;
    public TeleportItemComponent? teleportItemComponent;
    public RealmRelocateButtonsComponent? relocateButtonsComponentTemplate;
    public TopRelocateInfoComponent? topComponent;
    public TeleportItemComponent? itemComponent;
    public RealmRelocateButtonsComponent? buttonsComponent;
    public SceneObject? blocksParent;
    /// <summary>
    /// The blocks spawned by the last Init, kept so that the next one can destroy them.
    /// </summary>
    public readonly List<SceneObject> components = [];
    public string? itemSubtype;

    /// <summary>The newcomer's item while the keep is below the cross-realm level, else the ordinary one.</summary>
    public static string GetTeleportItemSubtype()
    {
        // Without a home the level is 0, which gives the newcomer's item whenever the limit is
        // above zero.
        var level = Player.GetCurrentHome()?.GetLevel() ?? 0;
        // The limit itself belongs to the ordinary item: with a limit of 6, level 5 takes the
        // newcomer's and level 6 the ordinary one.
        return level < Realm.GetMaxCrossRealmLevel() ? RealmUtils.itemRelocateNewbie : RealmUtils.itemRelocate;
    }

    public void Init(long realmUid, RealmVector tile, Location? location)
    {
        ArgumentNullException.ThrowIfNull(tile);
        // The tile is checked before this point, so a null argument leaves the old blocks
        // standing. A block destroyed elsewhere is skipped.
        foreach (var block in components)
            if (!block.IsDestroyed)
                SceneObject.Destroy(block);
        // List and fields are emptied together: a block without a template would otherwise leave
        // its field pointing at a destroyed copy.
        components.Clear();
        (topComponent, itemComponent, buttonsComponent) = (null, null, null);
        itemSubtype = GetTeleportItemSubtype();
        // The spawn order below is the order of the blocks in the column; without a blocks parent
        // they go under the panel itself.
        var parent = (blocksParent ?? Owner).Transform;
        if (topRelocateInfoTemplate != null)
        {
            topComponent = Spawn(topRelocateInfoTemplate, parent);
            topComponent.Init(realmUid, tile, location);
        }
        if (teleportItemComponent != null)
        {
            itemComponent = Spawn(teleportItemComponent, parent);
            itemComponent.Init(itemSubtype);
            itemComponent.divider?.SetActive(true);
        }
        if (relocateButtonsComponentTemplate != null)
        {
            buttonsComponent = Spawn(relocateButtonsComponentTemplate, parent);
            buttonsComponent.Init(itemSubtype, tile, realmUid);
        }
    }

    /// <summary>Instead of the item, the lines telling how many encampments will be packed into wagons.</summary>
    public void EnableEncampmentsWarning()
    {
        // Must follow Init, which spawns new blocks and would bring the item line back; missing
        // blocks are passed over.
        itemComponent?.Owner.SetActive(false);
        topComponent?.SetEncampmentsText();
    }

    /// <summary>
    /// The copy is activated and recorded before the caller runs its Init, so it is destroyed by
    /// the next call even if that Init throws.
    /// </summary>
    private T Spawn<T>(T template, Transform parent) where T : Behaviour
    {
        var block = EngineUtils.InstantiateFromTemplate2D(template, parent);
        block.Owner.SetActive(true);
        components.Add(block.Owner);
        return block;
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(relocateHeaderText).ToUpperInvariant(), true);

    public static RealmRelocatePanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Realm Relocate Panel", holder, 18, new LayoutPadding(24, 24, 16, 16));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<RealmRelocatePanel>();
        panel.blocksParent = root;
        var templates = UiFactory.Create("Templates", root);
        // Inactive and outside the layout, so the templates neither show nor take up room in the
        // column beside the spawned blocks.
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        panel.topRelocateInfoTemplate = TopRelocateInfoComponent.CreateTemplate(templates);
        panel.teleportItemComponent = TeleportItemComponent.CreateTemplate(templates);
        panel.relocateButtonsComponentTemplate = RealmRelocateButtonsComponent.CreateTemplate(templates);
        root.SetActive(false);
        return panel;
    }
}
