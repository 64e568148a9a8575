namespace Tavrick.Tests;

/// <summary>Outside a planner's task, a scratch round takes the records of the round before again instead of new ones.</summary>
public class PlanRecordsTests
{
    [Fact]
    public void A_scratch_round_takes_the_last_rounds_records_again_and_a_round_within_it_goes_on_with_the_outer()
    {
        var taken = new List<GSolution>();
        using (PlanRecords.BeginScratch())
        {
            taken.Add(PlanRecords.Take<GSolution>());
            using (PlanRecords.BeginScratch())
                taken.Add(PlanRecords.Take<GSolution>());
            // Closing the inner round leaves the outer one open.
            taken.Add(PlanRecords.Take<GSolution>());
        }
        Assert.Equal(3, taken.Distinct().Count());
        // Between rounds a record is a new one.
        Assert.DoesNotContain(PlanRecords.Take<GSolution>(), taken);
        using (PlanRecords.BeginScratch())
            Assert.Equal(
                taken,
                [PlanRecords.Take<GSolution>(), PlanRecords.Take<GSolution>(), PlanRecords.Take<GSolution>()]
            );
    }
}
