using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the HUD's world button; on the map already, it has nothing to do.</summary>
public class SelectWorldButtonStep : SelectHudButtonStep
{
    public SelectWorldButtonStep() : base(HudButtonType.World) { }

    /// <summary>The catalogue names the button; this step knows only the world button.</summary>
    public SelectWorldButtonStep(HudButtonType menuButton) : base(menuButton)
    {
        if (menuButton != HudButtonType.World)
            throw new ArgumentOutOfRangeException(nameof(menuButton), menuButton, "The world button step points at the world button only");
    }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectWorldButtonAction(tutorial, this);
}

/// <summary>Points at the map object of the location kept in the step and opens the window of the deed it calls for.</summary>
public class SelectWorldLocationStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectWorldLocationAction(tutorial, this);
}

/// <summary>Runs the map search for one kind and level of location and keeps the nearest found.</summary>
public class PressSearchWorldStep(WorldLocationCategoryType locationCategoryType, int level) : ClientTutorialSubstep
{
    public WorldLocationCategoryType locationCategoryType = locationCategoryType;
    public int level = level;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressSearchWorldAction(tutorial, this);
}

/// <summary>Points at the go-to button of the kept location's row in the map search.</summary>
public class SelectSearchWorldResultStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectSearchWorldResultAction(tutorial, this);
}

/// <summary>Moves the map camera to a location: the given one, or without one the location kept in the step.</summary>
public class ScrollToWorldLocationStep(Location? location) : ClientTutorialSubstep
{
    public Location? location = location;

    public ScrollToWorldLocationStep() : this(null) { }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToWorldLocationAction(tutorial, this);
}

/// <summary>Moves the map camera to the player's own location of that subtype and keeps it in the step.</summary>
public class ScrollToPrivateLocationStep(string locationSubtype) : ClientTutorialSubstep
{
    public string locationSubtype = locationSubtype;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new ScrollToPrivateLocationAction(tutorial, this);
}

/// <summary>Points at the vanquish window's attack button and sends the hunt.</summary>
public class PressVanquishAttackStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressVanquishAttackAction(tutorial, this);
}

/// <summary>Points at the march window's send button.</summary>
public class DeployMarchStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new DeployMarchAction(tutorial, this);

    // The real button is pressed and sounds by itself.
    public override bool PlayButtonSound() => false;
}

/// <summary>Points at the march window's gathering-yield preset.</summary>
public class SelectMarchLoadOptionStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectMarchLoadOptionAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}

/// <summary>Points at the march window's march-type button, which opens the presets.</summary>
public class SelectMarchOptionsStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectMarchOptionsAction(tutorial, this);

    public override bool PlayButtonSound() => false;
}
