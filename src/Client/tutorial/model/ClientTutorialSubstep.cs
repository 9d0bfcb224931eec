namespace Korvath.Tutorials;

/// <summary>One substep of a scripted tutorial: what a dialog or an indicator belongs to.</summary>
public class ClientTutorialSubstep;
