using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Tests.Diagnostics;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(RecentRecordsTests))]
public sealed class RecentRecordsTests
{
    [Fact]
    public void Keeps_the_latest_records_up_to_its_capacity_and_counts_them_all()
    {
        var records = new RecentRecords<int>(3);
        foreach (var race in Enumerable.Range(1, 1000))
            records.Add(race);

        Assert.Equal([998, 999, 1000], records);
        Assert.Equal((3, 1000), (records.Count, records.Total));
    }
}
