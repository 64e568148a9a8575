namespace Tavrick.Game.Difficulty;

/// <summary>Steering that fails does so silently, so the plans that were played out and given up are counted.</summary>
public static class PlanCount
{
    public static int Played { get; private set; }

    public static int Aborted { get; private set; }

    public static void Note(bool aborted)
    {
        if (aborted)
            Aborted++;
        else
            Played++;
    }
}
