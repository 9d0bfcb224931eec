/*
 * Rebuilds the teleport window's blocks for one target tile. SetTarget stores the tile, validates
 * it and calls SpawnUI, which the concrete states override to clear the old blocks and spawn their
 * own. Transition calls SpawnUI too but does not validate, so it builds from the last stored
 * result. Spawned objects go under Owner and into spawnedComponents, which DestroySpawned empties
 * before a rebuild and when the state is left. The button handlers read the same target and
 * realmUid.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.UI.WorldMap;

/// <summary>
/// One state of the teleport window. Each build spawns its blocks in the state's order under the state's
/// own transform; an invalid target shows its error line and greys both buttons.
/// </summary>
public abstract partial class TeleportState : PanelState
{
    public const string HeaderKey = "teleport_world_map_window_header_text";

    public TeleportWorldPanel? teleportPanel;
    public TeleportInformationContainer? informationContainer;
    public TeleportItemComponent? itemComponent;
    public TeleportButtonContainer? buttonContainer;
    public TeleportErrorTextContainer? errorContainer;
    public SceneObject? errorDivider;
    public readonly List<SceneObject> spawnedComponents = [];
    public RealmVector target = new(-1, -1);
    public long realmUid;
    public TeleportValidation teleportValidation;

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader(animate);
        SpawnUI();
    }

    public override void TransitionOut(PanelState? nextState, bool animate) => DestroySpawned();

    /// <summary>Builds the state's blocks for the current target.</summary>
    public virtual void SpawnUI()
    {
    }

    public void SetHeader(bool animate)
    {
        var header = LanguageTexts.Script(HeaderKey);
        // An empty text leaves the window's header as it is; the panel's window is used only when
        // the state has none of its own.
        if (header.Length > 0)
            (KorvathWindow ?? teleportPanel?.GetKorvathWindow())?.SetHeaderText(header.ToUpperInvariant(), animate);
    }

    /// <summary>Stores the target, judges it and builds the blocks, without changing the panel's state.</summary>
    public void SetTarget(RealmVector tile, long realm)
    {
        (target, realmUid) = (tile, realm);
        // Must come before SpawnUI, because SpawnErrorAndButtons reads the stored result to decide
        // whether the buttons are greyed.
        ValidateLocation();
        SpawnUI();
    }

    public void ValidateLocation() => teleportValidation = IsTeleportDestinationValid(Player.GetCurrentPlayer(), target.x, target.y, realmUid);

    public bool IsValidationSuccess() => TeleportUIUtils.IsValidationSuccess(teleportValidation);

    public string GetValidationText() => TeleportUIUtils.GetValidationText(teleportValidation);

    public static string GetPreferredItemSubtype() => TeleportUIUtils.GetPreferredItemSubtype(Player.GetCurrentPlayer());

    protected void DestroySpawned()
    {
        foreach (var spawned in spawnedComponents)
            if (!spawned.IsDestroyed)
                SceneObject.Destroy(spawned);
        // The references are dropped along with the list: IsAlive treats a null buttonContainer as
        // gone, so a purchase reply that arrives after the state is left sends no teleport.
        spawnedComponents.Clear();
        (informationContainer, itemComponent, buttonContainer, errorContainer, errorDivider) = (null, null, null, null, null);
    }

    protected void SpawnInformationContainer(bool allowWarningLabel)
    {
        informationContainer = Spawn(teleportPanel?.informationContainerTemplate);
        informationContainer?.Init(target, allowWarningLabel);
    }

    protected void SpawnItemComponent()
    {
        itemComponent = Spawn(teleportPanel?.itemComponentTemplate);
        itemComponent?.Init(GetPreferredItemSubtype());
    }

    protected SceneObject? SpawnDivider(bool visible = true)
    {
        if (teleportPanel?.dividerTemplate is not { } template)
            return null;
        var divider = SceneObject.Instantiate(template, Owner);
        divider.SetActive(visible);
        spawnedComponents.Add(divider);
        return divider;
    }

    /// <summary>The hidden error line and its divider, then the buttons; a refused target shows the line and greys the buttons.</summary>
    protected void SpawnErrorAndButtons()
    {
        // Both are spawned ahead of the buttons to keep their place above them, and hidden so that
        // a refusal only has to switch them on.
        errorContainer = Spawn(teleportPanel?.errorTemplate, visible: false);
        errorDivider = SpawnDivider(visible: false);
        SpawnButtonContainer();
        if (IsValidationSuccess())
            return;
        // EnemyTerritory, for example, puts "enemy territory" here, while BlockedMarch gives the
        // translated invalid-fortress text.
        if (errorContainer?.errorText != null)
            errorContainer.errorText.Text = GetValidationText();
        errorContainer?.Owner.SetActive(true);
        errorDivider?.SetActive(true);
        buttonContainer?.DisableBoth();
    }

    protected T? Spawn<T>(T? template, bool visible = true) where T : Component
    {
        if (template == null)
            return null;
        var copy = SceneObject.Instantiate(template, Owner);
        // Templates are kept inactive, so visibility is set on each copy rather than taken from
        // its template.
        copy.Owner.SetActive(visible);
        // The owner is listed, not the component, so that DestroySpawned removes the whole object.
        spawnedComponents.Add(copy.Owner);
        return copy;
    }
}
