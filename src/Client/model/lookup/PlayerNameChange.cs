using System.Reflection;
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tasks;

/// <summary>
/// Writes a confirmed new name into the player model. The model's name becomes writable with the full
/// player model; until then the change is logged and the model keeps its old name.
/// </summary>
internal static class PlayerNameChange
{
    private static readonly MethodInfo? nameSetter =
        typeof(Player).GetProperty("Name", BindingFlags.Public | BindingFlags.Instance)?.GetSetMethod();

    public static void Apply(Player player, string newName)
    {
        if (nameSetter == null)
        {
            LogUtils.LogWarning("The player model cannot take a new name yet");
            return;
        }
        nameSetter.Invoke(player, [newName]);
    }
}
