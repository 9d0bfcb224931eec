using System.Text;

namespace Korvath.Client.Tests.Text.Descriptions;

/// <summary>"SquadPower" as "squad_power", to state the key rule of a table independently of its rows.</summary>
internal static class SnakeCase
{
    public static string Of(string name)
    {
        var text = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0)
                text.Append('_');
            text.Append(char.ToLowerInvariant(name[i]));
        }
        return text.ToString();
    }
}
