/*
 * Keeps how far the player has come: the level, streaks, cups, play counts and the live events
 * joined. Many setters write through Store, some of them naming the analytics property to update.
 * SetLevel writes the level without the league check and the change event of the Level setter.
 */
namespace Tavrick.Game.Player;

public partial class PlayerStatus
{
    /// <summary>The next level to play. It stands still while the player is in the league.</summary>
    public int Level
    {
        get => level;
        set
        {
            // In the league the value is dropped without notice, and an equal one causes no store
            // and no event.
            if (AmbrosaLeagueStatus.Instance.HasJoined || level == value)
                return;
            Store(ref level, value, PropertyConst.current_level);
            OnVariableChange.SafeInvoke();
        }
    }

    /// <summary>Reads the wins carried from the cloud plus those on this device; writes the former.</summary>
    public int FirstTryWin
    {
        get => firstTryWin + User.Instance.TotalFirstWinLevel();
        // Do not add to this property: with 5 carried and 3 on the device it reads 8, so adding 1
        // would store 9 and then read 12.
        set => Store(ref firstTryWin, value);
    }

    public int LoseStreak
    {
        get => loseStreak;
        set
        {
            Store(ref loseStreak, value);
            FirebaseManager.SetUserProperties(PropertyConst.lose_streak_n, 0);
        }
    }

    /// <summary>The names of the live-ops events that the player is in.</summary>
    public List<string> EventStatus
    {
        get => eventStatus;
        set
        {
            Store(ref eventStatus, value);
            // Comes after Store because ToEventString reads the field.
            FirebaseManager.SetUserProperties(PropertyConst.current_event, ToEventString());
        }
    }

    public int TotalPlay
    {
        get => totalPlay;
        set => Store(ref totalPlay, value);
    }

    public int IndexAmbrosaLeague
    {
        get => indexAmbrosaLeague;
        set => Store(ref indexAmbrosaLeague, value, PropertyConst.index_ambrosa_league);
    }

    public int Cup
    {
        get => cup;
        set => Store(ref cup, value);
    }

    public int TotalBuyMove
    {
        get => totalBuyMove;
        set => Store(ref totalBuyMove, value);
    }

    public int WinStreak
    {
        get => winStreak;
        set => Store(ref winStreak, value, PropertyConst.win_streak_n);
    }

    public bool AddFirstStar
    {
        get => addFirstStar;
        set => Store(ref addFirstStar, value);
    }

    public bool FixContent
    {
        get => fixContent;
        set => Store(ref fixContent, value);
    }

    public bool WelcomeBackClaimed
    {
        get => welcomeBackClaimed;
        set => welcomeBackClaimed = value;
    }

    public void SetLevel(int level) => Store(ref this.level, level);

    public void AddNewEventStatus(string name)
    {
        if (!eventStatus.Contains(name))
            EventStatus = [.. eventStatus, name];
    }

    public void RemoveEventStatus(string name)
    {
        // Remove has already changed the list, so the setter gets the same list back to store and
        // report it; an unknown name does neither.
        if (eventStatus.Remove(name))
            EventStatus = eventStatus;
    }

    public string ToEventString() => string.Join(",", eventStatus);
}
