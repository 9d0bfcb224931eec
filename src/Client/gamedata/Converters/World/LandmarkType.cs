/// <summary>The capital and the nine enemy cities of the world map; <see cref="Unknown"/> is any other location.</summary>
public enum LandmarkType
{
    Castrelle = 0,
    Saltwick = 1,
    Ravensholt = 2,
    Kessrand = 3,
    Drovna = 4,
    Ebenvald = 5,
    Tornwick = 6,
    Selmbach = 7,
    Grisport = 8,
    Lindhaven = 9,
    Unknown = 10,
}
