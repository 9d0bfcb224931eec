namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>The tool's own texts: a developer tool, in English only.</summary>
internal static class ProfileTexts
{
    public const string NewPlayerName = "New Player";
    public const string LoadPlayerTitle = "Load Player";
    public const string NewPlayerQuestion = "Do you want to load this new player profile? This will reload the game.";
    public const string LoadQuestion = "Are you sure you want to load this player profile? This will reload the game.";
    public const string DefaultTitle = "Default Player";
    public const string DefaultQuestion = "Are you sure you want to make this player profile the default player?";
    public const string InvalidNameTitle = "Invalid Name";
    public const string InvalidNameText = "This name is not valid";
    public const string InvalidKeyTitle = "Invalid Key";
    public const string InvalidKeyText = "This key is not valid";
}
