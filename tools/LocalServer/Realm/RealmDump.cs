using System.Text;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Every grid reply of the held realms, one line each, as the grid command sends it at the moment the sample
/// payloads were written: realms by uid, then grids by x and by y. The sample players are known, as to a
/// server no device has joined yet.
/// </summary>
internal static class RealmDump
{
    public const string Command = "/realm/grid";

    public static void Write(string dataDirectory, TextWriter output, string? profile = null)
    {
        var realms = RealmGenerator.Generate(dataDirectory, profile);
        var directory = new PlayerDirectory(new PlayerRegistry(new SampleLibrary(dataDirectory), uid => realms.TryGetValue(uid, out var r) ? r.Size : Cities.RealmRules.DefaultSize));
        foreach (var realm in realms.Values.OrderBy(r => r.Uid))
            for (var gridX = 0; gridX < realm.Grids; gridX++)
                for (var gridY = 0; gridY < realm.Grids; gridY++)
                    output.Write(Reply(realm, directory, gridX, gridY) + "\n");
    }

    /// <summary>One grid's reply as the server writes it to the wire.</summary>
    public static string Reply(HeldRealm realm, PlayerDirectory directory, int gridX, int gridY) =>
        ReplyEnvelope.Success(PlayerPayloads.WrittenAt, Command, 0, null, [], RealmCommands.GridData(realm, directory, gridX, gridY, 0)).ToJsonString();

    /// <summary>Writes the dump to a file, replacing it whole.</summary>
    public static void WriteFile(string dataDirectory, string path, string? profile = null)
    {
        var temporary = path + ".tmp";
        using (var file = new StreamWriter(temporary, false, new UTF8Encoding(false)))
            Write(dataDirectory, file, profile);
        File.Move(temporary, path, overwrite: true);
    }
}
