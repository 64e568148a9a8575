namespace Tavrick.Game.Level;

/// <summary>
/// What a level asks of the game around it: the player's settings, level and stock, the scenes, the popups and the
/// banner. The level names none of the game's own types; the game answers through this, given once by the method
/// marked <see cref="LevelHostAttribute"/>.
/// </summary>
public interface ILevelHost
{
    // The player's settings.
    bool SoundOn { get; set; }
    bool MusicOn { get; set; }
    bool HapticsOn { get; }
    bool HintsOn { get; }

    // The player.

    /// <summary>The level that the player is on: the one that the game scene opens.</summary>
    int Level { get; set; }

    /// <summary>How often the player has lost this level and bought moves on it, if the player has played it.</summary>
    (int Losses, int MovesBought)? History(int level);

    /// <summary>The player's count of an in-level booster.</summary>
    int Stock(ItemID booster);

    void SetStock(ItemID booster, int count);

    /// <summary>Whether the bar offers the booster: its level has been reached, and the player has seen it opened.</summary>
    bool BoosterShown(ItemID booster);

    /// <summary>Whether the hints may offer the booster: the player has it, opened.</summary>
    bool BoosterReady(ItemID booster);

    /// <summary>Seconds left of the unlimited window of a start booster (rocket, bomb or disco), or 0.</summary>
    double UnlimitedSeconds(ItemID startBooster);

    /// <summary>The level of the power-up box that a level starts with.</summary>
    int PowerBoxLevel(int level);

    /// <summary>A won level fills the power-up box by a step.</summary>
    void FillPowerBox();

    /// <summary>The start boosters chosen before the level, by slot, if the level was started from the box.</summary>
    IReadOnlyList<SlotState>? ChosenStartBoosters { get; }

    // The level's tutorial.

    /// <summary>The item id of the booster that the tutorial teaches, free until the level is won; else 0.</summary>
    int BoosterBeingTaught { get; }

    /// <summary>The tutorial shows something other than a booster, so the bar takes no taps.</summary>
    bool TutorialKeepsBoosters { get; }

    /// <summary>The player has played the level's tutorial through.</summary>
    bool TutorialDone(int level);

    /// <summary>The name of the level extension that plays a tutorial.</summary>
    string TutorialExtension { get; }

    /// <summary>Writes the tutorial of a level's sketch into its extension.</summary>
    void WriteTutorial(ILevelExtension.LevelExtensionInfo extension, IEnumerable<string> lines, LevelDesign design);

    // Scenes and screens.

    /// <summary>The loader is between two scenes, when no sound plays.</summary>
    bool BetweenScenes { get; }

    bool SceneLoading { get; }

    void LoadScene(SceneName scene);

    /// <summary>The level is shown: the loading screen may go.</summary>
    void LevelShown();

    /// <summary>Tells, one after another, what the game must tell the player at its start.</summary>
    IEnumerator TellStartNotices();

    /// <summary>Tells the player that the level could not be opened, and goes back home.</summary>
    IEnumerator ExplainAndGoHome(LevelFileException fault);

    /// <summary>Asks whether the player gives the level up.</summary>
    void AskToQuit();

    /// <summary>Shows the logo of a won level.</summary>
    /// <returns>Whether it is still showing.</returns>
    Func<bool> ShowWinLogo();

    /// <summary>Offers some of a booster for the player's coins, from the level.</summary>
    void OfferBooster(BoosterSlotID slot, Action<BoosterSlotID> bought);

    /// <summary>The banner's height as a share of the window's, and whether it shows.</summary>
    float BannerShare { get; }

    bool BannerShowing { get; }

    void HideBanner();

    // The attempt.

    /// <summary>A new attempt starts: the counts that the game keeps for one attempt start again.</summary>
    void AttemptStarting();

    /// <summary>The player may move from now on: from the first move, a kill costs a life.</summary>
    void PlayStarting();

    /// <summary>The level has raised its start: the report of the attempt begins.</summary>
    void PlayStarted();

    /// <summary>The level's pause menu opened or closed.</summary>
    void PlayPaused(bool paused);

    /// <summary>The goals are met, with these moves left.</summary>
    void PlayStopped(int movesLeft);

    /// <summary>The player made a move.</summary>
    void MoveMade();

    /// <summary>A booster from the bar was paid for: one comes off the player's stock.</summary>
    void BoosterSpent(ItemID booster);

    /// <summary>A booster was used from the bar, taught or paid for.</summary>
    void BoosterUsed(ItemID booster);

    // Buying moves.

    /// <summary>The moves of the first purchase on a level, while the season's golden pass gives them; else null.</summary>
    int? PassMoves { get; }

    /// <summary>Takes the moves that the player won on the lucky wheel for this purchase; 0 when there are none.</summary>
    int TakeLuckyMoves();

    /// <summary>The moves ran out: the start boosters' windows are kept for the popups that offer more moves.</summary>
    void KeepStartBoosterWindows();

    /// <summary>Offers moves for coins or an ad. The popups set the rule's flags when the player has decided.</summary>
    IEnumerator OfferMoves(LevelRule rule);

    /// <summary>The player is buying moves, for the count of purchases on this attempt before it (0 for the first).</summary>
    void MovesBuying(int purchase);

    /// <summary>The bought moves are on the board: the player's records count them.</summary>
    void MovesBought();

    /// <summary>The level plays on with the bought moves.</summary>
    void MovesGranted(int level);

    /// <summary>A button of the level's screen was pressed.</summary>
    void Pressed(ButtonID button);
}
