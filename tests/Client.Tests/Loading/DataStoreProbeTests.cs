/*
 * Tries DataStoreProbe on a folder that can take a file and on three paths that cannot, and checks
 * that a successful probe removes what it wrote.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Loading;

public sealed class DataStoreProbeTests
{
    [Fact]
    public void A_folder_that_takes_a_file_is_writable_and_the_probe_leaves_nothing_behind()
    {
        using var folder = new TempFolder();

        Assert.True(DataStoreProbe.CanWrite(folder.Path));
        Assert.Empty(folder.FileNames());
    }

    [Theory]
    [InlineData("inside-a-file")]
    [InlineData("missing")]
    [InlineData("")]
    public void A_folder_that_cannot_take_a_file_is_not_writable(string kind)
    {
        GameLogCapture.Install();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("plain"), "x");
        // The first kind gives an existing file as the directory, the second a path whose parents
        // do not exist, and the last passes the empty text on unchanged.
        var directory = kind switch
        {
            "inside-a-file" => folder.File("plain"),
            "missing" => Path.Combine(folder.Path, "no", "such"),
            _ => kind,
        };

        Assert.False(DataStoreProbe.CanWrite(directory));
    }
}
