namespace Tavrick.Game.Backend;

/// <summary>The player's team.</summary>
public sealed partial class ClanStatus : StatusSingleton<ClanStatus>
{
    public bool clanJoined;

    /// <summary>Lives that the player has sent to team mates.</summary>
    public int helpCount;

    public int HelpCount
    {
        get => helpCount;
        set => SetAndSave(ref helpCount, value);
    }

    public Action? OnHelpCountChange;

    /// <summary>Team mates who ask for a life now.</summary>
    public int currentHelpCount => 0;
}
