/*
 * Answers requests for the data files and their MD5 companions, and can spoil an answer on purpose
 * when a fault is scripted. Serves picks the paths by prefix; Answer then journals the request,
 * checks the method, parses the path, finds the file, takes any fault waiting for that name and
 * builds the answer for the file or its companion.
 */
using System.Text;
using Korvath.LocalServer.Data;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Http;

/// <summary>
/// GET "/files/&lt;version&gt;/&lt;name&gt;" and its ".md5" companion. Only names and versions of the current
/// data files are served; the name is checked before anything else reads it.
/// </summary>
internal sealed class DataFileEndpoint(ServerContext server)
{
    private const string GzipType = "application/gzip";
    private const string Md5Type = "text/plain; charset=us-ascii";

    private static readonly DataFileAnswer NotFound = DataFileAnswer.Refused(404, ResultCodes.HttpPageNotFound, "no such data file");

    public static bool Serves(string path) => path.StartsWith(DataFiles.RoutePrefix, StringComparison.Ordinal);

    public DataFileAnswer Answer(string method, string path)
    {
        // Recorded before any check, so refused requests appear in the journal too.
        server.Journals.RecordRequest(method, path, null, CommandParameters.Empty);
        if (!HttpMethods.IsGet(method))
            return DataFileAnswer.Refused(405, ResultCodes.HttpBadRequest, "use GET");
        if (!DataFilePath.TryParse(path, out var version, out var name))
            return NotFound;
        var companion = name.EndsWith(DataFile.CompanionSuffix, StringComparison.Ordinal);
        // A companion is looked up under the name without its suffix, so the file and its MD5 come
        // from the same DataFile.
        var file = server.DataFiles.Find(version, companion ? name[..^DataFile.CompanionSuffix.Length] : name);
        if (file is null)
            return NotFound;
        // Taken only once the file is found, so a request for an unknown file uses up no fault.
        // The full requested name is the key, which keeps a file's faults apart from its
        // companion's.
        var fault = server.FileFaults.TakeNext(name);
        if (fault is not null)
            server.Log.Write("data file " + name + ": scripted " + fault);
        return companion ? AnswerCompanion(file, fault) : AnswerFile(file, fault);
    }

    /// <summary>
    /// A fault meant for the companion, such as WrongMd5, falls to the last case and the file goes
    /// out whole. Truncation keeps the first half, rounded down: 500 bytes of 1001.
    /// </summary>
    private static DataFileAnswer AnswerFile(DataFile file, DataFileFault? fault) => fault switch
    {
        DataFileFault.ServerError => ServerError(),
        DataFileFault.TruncatedGzip => DataFileAnswer.File(GzipType, file.Gzip[..(file.Gzip.Length / 2)]),
        _ => DataFileAnswer.File(GzipType, file.Gzip),
    };

    private static DataFileAnswer AnswerCompanion(DataFile file, DataFileFault? fault) => fault switch
    {
        DataFileFault.ServerError => ServerError(),
        DataFileFault.WrongMd5 => DataFileAnswer.File(Md5Type, Encoding.ASCII.GetBytes(Mismatch(file.Md5))),
        _ => DataFileAnswer.File(Md5Type, Encoding.ASCII.GetBytes(file.Md5)),
    };

    private static DataFileAnswer ServerError() =>
        DataFileAnswer.Refused(500, ResultCodes.HttpInternalServerError, "scripted server error");

    /// <summary>Every digit flipped (0 and f, 1 and e...), so it differs from the real MD5 in each place.</summary>
    private static string Mismatch(string md5) =>
        string.Concat(md5.Select(digit => "0123456789abcdef"[15 - Convert.ToInt32(digit.ToString(), 16)]));
}
