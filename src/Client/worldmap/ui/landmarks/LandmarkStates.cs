/*
 * Defines the bodies the landmark view can show, one class for each state of a landmark. Each
 * keeps pairs of a template and the instance built from it: Init builds the content blocks under
 * contentTransform and a bottom panel under bottomContentTransform, and Clear drops them again.
 * The Location, or the Player for a conquered landmark, has to be set before Init, which otherwise
 * builds nothing. HeaderName draws on the same property and is null while that is missing. The
 * states differ mainly in which blocks they build and which bottom panel they offer.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.WorldMap;

/// <summary>A landmark not yet open to attack: its ruler and the time until its shield falls.</summary>
public sealed class LandmarkShieldedState : ViewLandmarkState
{
    /// <summary>
    /// Templates are the input and instances the result of Init; keeping each instance in its own
    /// field is what lets Clear drop exactly what was built.
    /// </summary>
    public LandmarkNPCOwnerComponent? npcOwnerComponentTemplate;
    public LandmarkNPCOwnerComponent? npcOwnerComponentInstance;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentTemplate;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentInstance;
    public LandmarkBuffComponent? landmarkBuffComponentTemplate;
    public LandmarkBuffComponent? landmarkBuffComponentInstance;
    public LandmarkNPCDefendingForcesComponent? npcDefendingForcesComponentTemplate;
    public LandmarkNPCDefendingForcesComponent? npcDefendingForcesComponentInstance;
    public ViewLandmarkShieldedBottomPanel? bottomPanelTemplate;
    public ViewLandmarkShieldedBottomPanel? bottomPanelInstance;

    /// <summary>
    /// Set this before Init; changing it afterwards does not refill blocks already built, which
    /// received the earlier location.
    /// </summary>
    public Location? Location { get; set; }

    public override string? HeaderName => Location == null ? null : LanguageTexts.Server(Location.Name);

    public override void Init()
    {
        // Missing gets the message to go with a null location, and a true result stops Init before
        // any block is built.
        if (Missing(Location, "Location is null"))
            return;
        // The local gives the lambdas below a non-null location that stays the same for all
        // blocks, whatever happens to the property.
        var location = Location!;
        // The four content blocks share one parent and are built from the ruler down to the
        // defending forces; keep that in mind when adding or moving one.
        npcOwnerComponentInstance = Build(npcOwnerComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        npcDescriptionComponentInstance = Build(npcDescriptionComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        landmarkBuffComponentInstance = Build(landmarkBuffComponentTemplate, contentTransform, c => c.Init(location));
        npcDefendingForcesComponentInstance = Build(npcDefendingForcesComponentTemplate, contentTransform, c => c.Init(location));
        // The bottom panel has its own parent, apart from the content blocks.
        bottomPanelInstance = Build(bottomPanelTemplate, bottomContentTransform, c => c.Init(location));
    }

    /// <summary>
    /// The fields are passed by reference, so Drop can reset them as well as remove the instances.
    /// A new block needs a line both in Init and here.
    /// </summary>
    public override void Clear()
    {
        Drop(ref npcOwnerComponentInstance);
        Drop(ref npcDescriptionComponentInstance);
        Drop(ref landmarkBuffComponentInstance);
        Drop(ref npcDefendingForcesComponentInstance);
        Drop(ref bottomPanelInstance);
    }
}

/// <summary>A landmark its computer ruler holds and that may be attacked or rallied against.</summary>
public sealed class LandmarkBeseigedState : ViewLandmarkState
{
    /// <summary>
    /// The content blocks are of the same types as in the shielded state; only the bottom panel
    /// type differs.
    /// </summary>
    public LandmarkNPCOwnerComponent? npcOwnerComponentTemplate;
    public LandmarkNPCOwnerComponent? npcOwnerComponentInstance;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentTemplate;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentInstance;
    public LandmarkBuffComponent? landmarkBuffComponentTemplate;
    public LandmarkBuffComponent? landmarkBuffComponentInstance;
    public LandmarkNPCDefendingForcesComponent? npcDefendingForcesComponentTemplate;
    public LandmarkNPCDefendingForcesComponent? npcDefendingForcesComponentInstance;
    public ViewLandmarkBeseigedBottomPanel? beseigedBottomPanelTemplate;
    public ViewLandmarkBeseigedBottomPanel? beseigedBottomPanelInstance;

    /// <summary>
    /// Required before Init, and the source of the header text.
    /// </summary>
    public Location? Location { get; set; }

    public override string? HeaderName => Location == null ? null : LanguageTexts.Server(Location.Name);

    public override void Init()
    {
        if (Missing(Location, "Location is null"))
            return;
        var location = Location!;
        // The owner block is the same component as for a shielded landmark. It receives the
        // Capturable so that it can work out for itself that health, not the countdown, is to be
        // shown.
        npcOwnerComponentInstance = Build(npcOwnerComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        npcDescriptionComponentInstance = Build(npcDescriptionComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        landmarkBuffComponentInstance = Build(landmarkBuffComponentTemplate, contentTransform, c => c.Init(location));
        npcDefendingForcesComponentInstance = Build(npcDefendingForcesComponentTemplate, contentTransform, c => c.Init(location));
        // This panel type is also used by LandmarkAbdicatedState once the lock is over.
        beseigedBottomPanelInstance = Build(beseigedBottomPanelTemplate, bottomContentTransform, c => c.Init(location));
    }

    /// <summary>
    /// Covers the same five instances that Init fills.
    /// </summary>
    public override void Clear()
    {
        Drop(ref npcOwnerComponentInstance);
        Drop(ref npcDescriptionComponentInstance);
        Drop(ref landmarkBuffComponentInstance);
        Drop(ref npcDefendingForcesComponentInstance);
        Drop(ref beseigedBottomPanelInstance);
    }
}

/// <summary>A landmark a player holds; what the viewer may do there depends on who that is.</summary>
public sealed class LandmarkConqueredState : ViewLandmarkState
{
    /// <summary>
    /// These blocks are the player versions of the ruler, description and defender blocks; the buff
    /// block is shared with the other states.
    /// </summary>
    public LandmarkPlayerOwnerComponent? playerOwnerComponentTemplate;
    public LandmarkPlayerOwnerComponent? playerOwnerComponentInstance;
    public LandmarkPlayerDescriptionComponent? playerDescriptionComponentTemplate;
    public LandmarkPlayerDescriptionComponent? playerDescriptionComponentInstance;
    public LandmarkBuffComponent? landmarkBuffComponentTemplate;
    public LandmarkBuffComponent? landmarkBuffComponentInstance;
    public LandmarkPlayerDefenderComponent? playerDefenderComponentTemplate;
    public LandmarkPlayerDefenderComponent? playerDefenderComponentInstance;
    public ViewLandmarkConqueredBottomPanel? conqueredBottomPanelTemplate;
    public ViewLandmarkConqueredBottomPanel? conqueredBottomPanelInstance;

    /// <summary>
    /// A conquered landmark is described by its holder rather than by a location, so this takes the
    /// place of the Location property of the other states.
    /// </summary>
    public Player? Player { get; set; }

    /// <summary>
    /// The name is reached in two steps, from the player's home to its subtype and from there to
    /// the description. A missing player, home, subtype or description gives null.
    /// </summary>
    public override string? HeaderName =>
        Player?.GetHome()?.Capturable is { } subtype && DescriptionResourceManager.GetLandmark(subtype) is { } description
            ? LanguageTexts.Server(description.Name)
            : null;

    public override void Init()
    {
        // Only the player is checked here; a player without a home passes, and the owner block
        // then deals with the missing description itself.
        if (Missing(Player, "Player is null"))
            return;
        var player = Player!;
        playerOwnerComponentInstance = Build(playerOwnerComponentTemplate, contentTransform, c => c.Init(player, Capturable));
        playerDescriptionComponentInstance = Build(playerDescriptionComponentTemplate, contentTransform, c => c.Init(player));
        // The buff block is given the player here and a location in the other states, so it has an
        // Init for each.
        landmarkBuffComponentInstance = Build(landmarkBuffComponentTemplate, contentTransform, c => c.Init(player));
        playerDefenderComponentInstance = Build(playerDefenderComponentTemplate, contentTransform, c => c.Init(player));
        // The bottom panel gets the Capturable as well as the holder, unlike the description, buff
        // and defender blocks.
        conqueredBottomPanelInstance = Build(conqueredBottomPanelTemplate, bottomContentTransform, c => c.Init(player, Capturable));
    }

    /// <summary>
    /// Covers the five instances built for the holder, including the bottom panel under its
    /// separate parent.
    /// </summary>
    public override void Clear()
    {
        Drop(ref playerOwnerComponentInstance);
        Drop(ref playerDescriptionComponentInstance);
        Drop(ref landmarkBuffComponentInstance);
        Drop(ref playerDefenderComponentInstance);
        Drop(ref conqueredBottomPanelInstance);
    }
}

/// <summary>A landmark the viewer's own alliance gave up: it may be claimed back while the lock runs.</summary>
public sealed class LandmarkAbdicatedState : ViewLandmarkState
{
    public LandmarkAbdicatedOwnerComponent? abdicatedOwnerComponentTemplate;
    public LandmarkAbdicatedOwnerComponent? abdicatedOwnerComponentInstance;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentTemplate;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentInstance;
    public LandmarkBuffComponent? landmarkBuffComponentTemplate;
    public LandmarkBuffComponent? landmarkBuffComponentInstance;
    /// <summary>
    /// There are two bottom panel pairs because the choice depends on the lock; one call of
    /// SetupBottomPanel fills just one of them.
    /// </summary>
    public ViewLandmarkBeseigedBottomPanel? beseigedBottomPanelTemplate;
    public ViewLandmarkBeseigedBottomPanel? beseigedBottomPanelInstance;
    public ViewLandmarkAbdicatedBottomPanel? abdicatedBottomPanelTemplate;
    public ViewLandmarkAbdicatedBottomPanel? abdicatedBottomPanelInstance;

    public Location? Location { get; set; }

    public override string? HeaderName => Location == null ? null : LanguageTexts.Server(Location.Name);

    public override void Init()
    {
        // SetupBottomPanel is not reached either when the location is null.
        if (Missing(Location, "Location is null"))
            return;
        var location = Location!;
        // Three content blocks are built here, with none for defending forces.
        abdicatedOwnerComponentInstance = Build(abdicatedOwnerComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        npcDescriptionComponentInstance = Build(npcDescriptionComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        landmarkBuffComponentInstance = Build(landmarkBuffComponentTemplate, contentTransform, c => c.Init(location));
        SetupBottomPanel();
    }

    /// <summary>The claim panel while the lock runs; attack and rally once it has run out before the state was built.</summary>
    public void SetupBottomPanel()
    {
        // The method is public and can be called without Init, so it checks the location for
        // itself.
        if (Location is not { } location)
            return;
        // The lock is tested once, when the panel is built. Nothing in this class tests it again,
        // so a lock that ends later does not swap the panel by itself.
        if (LandmarkUtils.IsLandmarkAbdicated(location))
            abdicatedBottomPanelInstance = Build(abdicatedBottomPanelTemplate, bottomContentTransform, c => c.Init(location));
        else
            beseigedBottomPanelInstance = Build(beseigedBottomPanelTemplate, bottomContentTransform, c => c.Init(location));
    }

    /// <summary>
    /// Both bottom panels are dropped because Clear does not record which was built; the other
    /// field is simply still null.
    /// </summary>
    public override void Clear()
    {
        Drop(ref abdicatedOwnerComponentInstance);
        Drop(ref npcDescriptionComponentInstance);
        Drop(ref landmarkBuffComponentInstance);
        Drop(ref beseigedBottomPanelInstance);
        Drop(ref abdicatedBottomPanelInstance);
    }
}

/// <summary>A landmark another alliance gave up: for information only.</summary>
public sealed class LandmarkAbdicatedEnemyState : ViewLandmarkState
{
    /// <summary>
    /// The content blocks match those of LandmarkAbdicatedState; the difference lies in the bottom
    /// panel.
    /// </summary>
    public LandmarkAbdicatedOwnerComponent? abdicatedOwnerComponentTemplate;
    public LandmarkAbdicatedOwnerComponent? abdicatedOwnerComponentInstance;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentTemplate;
    public LandmarkNPCDescriptionComponent? npcDescriptionComponentInstance;
    public LandmarkBuffComponent? landmarkBuffComponentTemplate;
    public LandmarkBuffComponent? landmarkBuffComponentInstance;
    public ViewLandmarkAbdicatedEnemyBottomPanel? abdicatedEnemyBottomPanelTemplate;
    public ViewLandmarkAbdicatedEnemyBottomPanel? abdicatedEnemyBottomPanelInstance;

    /// <summary>
    /// Needed by Init, SetupBottomPanel and HeaderName alike.
    /// </summary>
    public Location? Location { get; set; }

    public override string? HeaderName => Location == null ? null : LanguageTexts.Server(Location.Name);

    public override void Init()
    {
        if (Missing(Location, "Location is null"))
            return;
        // Once past the check, all three content blocks work from this one location.
        var location = Location!;
        abdicatedOwnerComponentInstance = Build(abdicatedOwnerComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        npcDescriptionComponentInstance = Build(npcDescriptionComponentTemplate, contentTransform, c => c.Init(location, Capturable));
        landmarkBuffComponentInstance = Build(landmarkBuffComponentTemplate, contentTransform, c => c.Init(location));
        SetupBottomPanel();
    }

    /// <summary>
    /// There is no lock test here: the same panel is built whether or not the lock is still
    /// running, and a null location builds none.
    /// </summary>
    public void SetupBottomPanel()
    {
        if (Location is { } location)
            abdicatedEnemyBottomPanelInstance = Build(abdicatedEnemyBottomPanelTemplate, bottomContentTransform, c => c.Init(location));
    }

    /// <summary>
    /// With a single bottom panel type, four instances cover everything Init and SetupBottomPanel
    /// build.
    /// </summary>
    public override void Clear()
    {
        Drop(ref abdicatedOwnerComponentInstance);
        Drop(ref npcDescriptionComponentInstance);
        Drop(ref landmarkBuffComponentInstance);
        Drop(ref abdicatedEnemyBottomPanelInstance);
    }
}
