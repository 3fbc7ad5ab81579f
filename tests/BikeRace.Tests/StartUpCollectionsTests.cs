using System.Runtime;

namespace BikeRace.Tests;

/// <summary>Collections held off at start-up come back at the first frame, also when the start-up outgrew the budget.</summary>
public class StartUpCollectionsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(320)]
    public void ReleasingAfterTheStartUpGivesCollectionsBack(int megabytesAllocated)
    {
        StartUpCollections.Hold();
        // A second hold (another run in the same process) is no error.
        StartUpCollections.Hold();
        for (int i = 0; i < megabytesAllocated; i++) GC.KeepAlive(new byte[1 << 20]);

        StartUpCollections.Release();
        StartUpCollections.Release();

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        int before = GC.CollectionCount(0);
        GC.Collect(0);
        Assert.True(GC.CollectionCount(0) > before);
    }
}
