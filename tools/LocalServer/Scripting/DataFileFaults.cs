/*
 * Checks each scripted fault against its file name as it is queued, so a mismatch throws in the
 * test's own call and not at a later fetch.
 */
using Korvath.LocalServer.Data;

namespace Korvath.LocalServer.Scripting;

/// <summary>Scripted faults per served file name ("schema.gz", "schema.gz.md5"); each fetch of the name takes one.</summary>
internal sealed class DataFileFaults
{
    private readonly FaultQueues<DataFileFault> faults = new();

    public void Add(string fileName, DataFileFault fault)
    {
        if (!DataFileName.IsValid(fileName))
            throw new ArgumentException("Not a data file name: " + fileName, nameof(fileName));
        var companion = fileName.EndsWith(DataFile.CompanionSuffix, StringComparison.Ordinal);
        // WrongMd5 fits only a companion and TruncatedGzip only the file itself: "schema.gz" with
        // WrongMd5 throws, while ServerError passes for both.
        if ((fault == DataFileFault.WrongMd5 && !companion) || (fault == DataFileFault.TruncatedGzip && companion))
            throw new ArgumentException(fault + " does not apply to " + fileName, nameof(fault));
        faults.Add(fileName, fault);
    }

    public DataFileFault? TakeNext(string fileName) => faults.TakeNext(fileName);
}
