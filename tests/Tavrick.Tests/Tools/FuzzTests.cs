namespace Tavrick.Tests;

public class FuzzTests
{
    /// <summary>The short form of <c>scripts/dev fuzz</c>; set TAVRICK_FUZZ_INPUTS for a longer run.</summary>
    [Fact]
    public void Damaged_levels_saves_settings_and_remote_documents_each_end_in_a_report_that_names_them()
    {
        var inputs = int.Parse(Environment.GetEnvironmentVariable("TAVRICK_FUZZ_INPUTS") ?? "40");
        var fuzz = new Fuzz(seed: 1);
        fuzz.Run(inputs);
        Assert.True(fuzz.Faults.Count == 0, string.Join("\n\n", fuzz.Faults.Take(5)));
        // Damage to a save is reported when it is set aside: the judge must have heard that.
        Assert.InRange(fuzz.Reported, 1, inputs);
        Assert.Superset(
            new HashSet<string>
            {
                "document",
                "override",
                "save",
                "settings",
                "level (refused)",
                "level (readable)",
                "cloud record",
                "decor",
                "platform record",
            },
            fuzz.Counts.Keys.ToHashSet()
        );
    }

    [Fact]
    public void The_server_answers_damaged_messages_bodies_and_records_and_keeps_the_last_record_it_took()
    {
        var fuzz = new Fuzz(seed: 5) { ServerOnly = true };
        fuzz.Run(150);
        Assert.True(fuzz.Faults.Count == 0, string.Join("\n\n", fuzz.Faults.Take(5)));
        Assert.Equal(["cloud record", "HTTP body", "socket message"], fuzz.Counts.Keys);
    }
}
