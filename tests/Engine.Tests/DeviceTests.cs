/*
 * Checks the device facts that the engine reports: a stored unique identifier, a fixed description
 * for desktop, and the language derived from a culture. The identifier tests work on a real file
 * under the fixture's data path, so the order of writing that file and reading the property
 * matters.
 */
using System.Globalization;
using Korvath.Engine.Platform;
using Korvath.Engine.Tests.Support;

namespace Korvath.Engine.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Unique_identifier_is_32_hex_digits_made_once_and_kept_under_the_data_path()
    {
        var id = test.Host.Device.UniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);

        // A second instance over the same data path has only the file in common with the first, so
        // equal values prove that the identifier was stored.
        var later = new DeviceInfo(new AppPaths(test.DataPath), test.Backend);
        Assert.Equal(id, later.UniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(Path.Combine(test.DataPath, DeviceInfo.IdentifierFileName)));
    }

    [Fact]
    public void Malformed_stored_identifier_is_replaced()
    {
        // WriteAllText does not create folders, and the bad file must be in place before the
        // identifier is first read.
        Directory.CreateDirectory(test.DataPath);
        File.WriteAllText(Path.Combine(test.DataPath, DeviceInfo.IdentifierFileName), "../../etc/passwd");
        Assert.Matches("^[0-9a-f]{32}$", test.Host.Device.UniqueIdentifier);
    }

    [Fact]
    public void Describes_a_desktop()
    {
        var device = test.Host.Device;
        Assert.Equal(("Desktop", DeviceType.Desktop, "desktop", "Headless"),
            (device.Model, device.DeviceType, device.PlatformId, device.GraphicsDeviceName));
        Assert.True(device.SystemMemoryMb > 0);
        Assert.True(device.ProcessorCount > 0);
        Assert.False(string.IsNullOrEmpty(device.OperatingSystem));
    }

    /// <summary>
    /// Chinese is split by script: zh-TW names only a region and zh-Hant-HK names the script, yet
    /// both give Traditional.
    /// </summary>
    [Theory]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("", SystemLanguage.Unknown)]
    public void System_language_follows_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
}
