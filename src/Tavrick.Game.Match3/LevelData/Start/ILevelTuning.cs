namespace Tavrick.Game.LevelData;

/// <summary>
/// What a level, the choice of its list and its steering read of the player's records and of the remote configuration,
/// which the rest of the game keeps. The game gives it through a method marked <see cref="LevelTuningSourceAttribute"/>.
/// </summary>
public interface ILevelTuning
{
    /// <summary>Every level comes from the main list, whatever the remote choice says.</summary>
    bool FixContent { get; }

    UserSkillLevel Skill { get; }

    /// <summary>How full the player's power-up box is.</summary>
    int PowerBoxProgress { get; }

    /// <summary>The last level of a new player's early ranking; 0 until a level has been won in this run.</summary>
    int RankingLevelsEnd { get; }

    /// <summary>The remote choice of the lists that supply levels, if there is one.</summary>
    AllLevelRemoteOption? LevelChoices { get; }

    /// <summary>Every group that a player can be in.</summary>
    IReadOnlyList<string> AllGroupIDs { get; }

    /// <summary>The groups that this player is in, as one text.</summary>
    string MyGroupIDs();

    /// <summary>Whether an entry for these countries serves the player; one for no country serves everybody.</summary>
    bool ServesCountry(List<string>? countryCodes);

    /// <summary>The bonus experience that runs now, or an empty one.</summary>
    BonusExp RunningBonus();

    /// <summary>Up to this level, an attempt that runs out of moves is offered more only once.</summary>
    int BuyMoveLimitLevel { get; }

    int RemoteInt(string key, int fallback);

    /// <summary>The coins that a bonus level of this hardness pays.</summary>
    int RewardCoins(LevelHard hardness);

    /// <summary>The progress stages that the player's country gets for a level, or none.</summary>
    List<CommonStageConfig>? TunedStages(int level, LevelHard column);

    /// <summary>The target difficulty from which a level counts as this hard.</summary>
    int HardThreshold(int level, LevelHard hardness);
}
