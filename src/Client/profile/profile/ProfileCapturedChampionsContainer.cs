using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>A section the full profile keeps a template of but never places.</summary>
public sealed class ProfileCapturedChampionsContainer : Behaviour
{
    public void Init(Player player, PlayerProfileType profileType)
    {
    }
}
