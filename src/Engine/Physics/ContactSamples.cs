using System.Runtime.CompilerServices;

namespace BikeRace.Engine;

/// <summary>Room for the first few contact points of a pair, kept inline so tracking pairs allocates nothing.</summary>
[InlineArray(4)]
internal struct ContactSamples
{
    private ContactSample first;
}
