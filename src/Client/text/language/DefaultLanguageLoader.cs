using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Text.Language;

/// <summary>Reads language files named "name.json" from up to two directories, first the primary one.</summary>
public class DefaultLanguageLoader(string? primaryPath, string? secondaryPath) : AbstractLanguageLoader
{
    protected const string FileExtension = ".json";

    protected string? PrimaryPath { get; } = primaryPath;

    protected string? SecondaryPath { get; } = secondaryPath;

    public override string? LoadPrimaryFile(string fileName) => ReadFrom(PrimaryPath, fileName);

    public override string? LoadSecondaryFile(string fileName) => ReadFrom(SecondaryPath, fileName);

    // A file that cannot be read counts as missing.
    private static string? ReadFrom(string? directory, string fileName)
    {
        if (directory == null)
            return null;
        try
        {
            return FileUtils.ReadTextFile(Path.Combine(directory, fileName + FileExtension));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLogger.Exception(e);
            return null;
        }
    }
}
