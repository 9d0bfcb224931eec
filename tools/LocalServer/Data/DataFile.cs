namespace Korvath.LocalServer.Data;

/// <summary>One served data file: its name in the location ("schema.gz"), its data version, its gzip bytes and their MD5.</summary>
internal sealed class DataFile(string name, string version, byte[] gzip, string md5)
{
    public const string CompanionSuffix = ".md5";

    public string Name { get; } = name;

    public string Version { get; } = version;

    public byte[] Gzip { get; } = gzip;

    /// <summary>32 lowercase hexadecimal digits.</summary>
    public string Md5 { get; } = md5;
}
