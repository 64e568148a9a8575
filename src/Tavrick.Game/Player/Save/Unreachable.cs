namespace Tavrick.Game.Player;

/// <summary>Refuses a loaded state whose counts no play can reach.</summary>
static class Unreachable
{
    /// <summary>Throws, naming the first field, when a count that is never below 0 is.</summary>
    public static void Refuse(string state, params (string Field, int Value)[] counts)
    {
        foreach (var (field, value) in counts)
        {
            if (value < 0)
                throw new InvalidDataException($"{state} holds {field} {value}, which no play can reach.");
        }
    }
}
