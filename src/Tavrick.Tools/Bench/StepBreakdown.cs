namespace Tavrick.Tools;

/// <summary>Writes where the steps went, as the game's step profile gathered it, to the error stream.</summary>
static class StepBreakdown
{
    const int Lines = 30;

    /// <summary>Turns the profile off, writes what it gathered when <paramref name="wanted"/>, and clears it.</summary>
    public static void Write(string title, bool wanted)
    {
        StepProfile.On = false;
        if (!wanted)
            return;
        var entries = StepProfile.Entries.ToList();
        Console.Error.WriteLine($"{title}: total ms, worst ms, bytes, calls");
        foreach (var entry in entries.OrderByDescending(entry => entry.TotalMs).Take(Lines))
            Console.Error.WriteLine(
                $"  {entry.TotalMs, 9:F2} {entry.WorstMs, 7:F2} {entry.Bytes, 11} {entry.Calls, 7}  {entry.Name}"
            );
        foreach (
            var entry in entries.Where(entry => entry.Bytes > 0).OrderByDescending(entry => entry.Bytes).Take(Lines)
        )
            Console.Error.WriteLine($"  allocates {entry.Bytes, 11} in {entry.Calls, 7} calls  {entry.Name}");
        foreach (var step in StepProfile.SlowestSteps)
        {
            Console.Error.WriteLine($"  a step of {step.Ms:F2} ms, with {step.Collections} collections:");
            var parts = step
                .Parts.GroupBy(part => part.Name)
                .Select(group =>
                    (
                        Name: group.Key,
                        Ms: group.Sum(part => part.Ms),
                        Bytes: group.Sum(part => part.Bytes),
                        Calls: group.Count()
                    )
                );
            foreach (var part in parts.OrderByDescending(part => part.Ms).Take(Lines))
                Console.Error.WriteLine($"    {part.Ms, 7:F2} {part.Bytes, 9} {part.Calls, 5}  {part.Name}");
        }
        StepProfile.Clear();
    }
}
