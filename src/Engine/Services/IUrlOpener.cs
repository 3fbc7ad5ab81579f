namespace BikeRace.Engine;

/// <summary>Hands a checked web address to something that shows it.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}
