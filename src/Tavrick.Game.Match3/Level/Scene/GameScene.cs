/*
 * Runs one level screen from its start to its closing. OnStarted prepares the content and calls
 * StartLevel, which plays the level either as written or through LevelAssistant.
 * SessionAssistant.StartSession then calls back into OnCreateBoosterStart, after the new session
 * is current and before it is baked. Pausing goes through the isPause setter, which keeps the time
 * scale, the menu clip, the blocker and the host in step. The skip button holds a single action,
 * which is dropped as soon as it is tapped or hidden.
 */
namespace Tavrick.Game.Level;

/// <summary>The screen of a level: it starts the attempt, and runs the pause menu and the tap-to-skip button.</summary>
public sealed partial class GameScene : Singleton<GameScene>
{
    /// <summary>
    /// Indexed by the level of the power-up box: level 0 gives nothing and level 2 gives three
    /// items. The lookup treats an index outside the table like level 0.
    /// </summary>
    static readonly ItemID[][] giftsByBoxLevel =
    [
        [],
        [ItemID.CrossGrayBomb, ItemID.Flyer],
        [ItemID.CrossGrayBomb, ItemID.Flyer, ItemID.GrayBomb],
        [ItemID.CrossGrayBomb, ItemID.Flyer, ItemID.GrayBomb, ItemID.DiscoBall],
    ];

    // For the statistics: 1 for each start booster brought in, and for each that came from an unlimited window.
    public int startRocket;
    public int startBomb;
    public int startDisco;
    public int isInfRocket;
    public int isInfBomb;
    public int isInfDisco;

    /// <summary>
    /// These count uses within one attempt. OnCreateBoosterStart sets them back to 0, so
    /// BoostersUsed never carries over from the attempt before.
    /// </summary>
    public int useHammerCount;
    public int useHandCount;
    public int useDrillCount;
    public int useBoxingCount;

    Animator pauseControl;
    RectNode pauseBlocker;
    RectNode offSound;
    RectNode offMusic;
    RectNode btnSkipBonus;
    /// <summary>
    /// Set only while the skip button is on offer.
    /// </summary>
    Action? skipAction;

    /// <summary>The start boosters and in-level boosters used in this attempt.</summary>
    public int BoostersUsed =>
        startRocket + startBomb + startDisco + useHammerCount + useHandCount + useDrillCount + useBoxingCount;

    public CPanel Field => LevelView.Current.Field;

    public bool isTutShowing
    {
        get;
        set
        {
            field = value;
            // OnPauseClick does nothing while a tutorial shows, so a pause that was left on could
            // not be ended with the button.
            if (value)
                UnPause();
        }
    }

    public bool isPause
    {
        get;
        set
        {
            // The setter does not compare with the old value: setting false twice plays the resume
            // clip and tells the host twice. UnPause checks first for that reason.
            field = value;
            Time.Scale = value ? 0 : 1;
            pauseControl.Play(value ? PauseClip : ResumeClip);
            pauseBlocker.SetActive(value);
            LevelHost.Game.PlayPaused(value);
        }
    }

    public void UnPause()
    {
        if (isPause)
            isPause = false;
    }

    public void ShowBG(bool visible) => LevelView.Current.Backdrop.Node.SetActive(visible);

    public void ShowSkipBonus(Action skip)
    {
        skipAction = skip;
        btnSkipBonus.SetActive(true);
    }

    public void HideTapToSkip()
    {
        skipAction = null;
        btnSkipBonus.SetActive(false);
    }

    /// <summary>Tells the new session which power-ups the player brings in, and which the power-up box gives.</summary>
    public void OnCreateBoosterStart()
    {
        // Needs SessionInfo.current to be the new session already. StartBoosters is replaced
        // before Bring adds to it, so the list holds only this attempt's choices, in the order
        // rocket, bomb, disco.
        var session = SessionInfo.current;
        var design = session.design;
        session.StartBoosters = [];

        (int brought, int unlimited) Bring(bool chosen, ItemID powerUp)
        {
            if (!chosen)
                return (0, 0);
            session.StartBoosters.Add(powerUp);
            // A chosen power-up with 90 unlimited seconds left gives (1, 1), one with 0 seconds
            // gives (1, 0), and one not chosen gives (0, 0).
            return (1, LevelHost.Game.UnlimitedSeconds(powerUp) > 0 ? 1 : 0);
        }

        useHammerCount = useHandCount = useDrillCount = useBoxingCount = 0;
        (startRocket, isInfRocket) = Bring(design.startRocket, ItemID.CrossGrayBomb);
        (startBomb, isInfBomb) = Bring(design.startBomb, ItemID.GrayBomb);
        (startDisco, isInfDisco) = Bring(design.startDicso, ItemID.DiscoBall);
        session.BonusBoosters = [.. giftsByBoxLevel.ElementAtOrDefault(design.powerupBoxLevel) ?? []];
    }

    protected override void OnStarted()
    {
        GameConfiguration.ActiveURP(false);
        ILiveContent.InitAll();
        ShowSoundSettings();
        // The board is hidden when the bonus is skipped.
        Project.OnSkipBonus += () => Field.SetVisible(false);
        StartLevel();
        StartRoutine(LevelHost.Game.TellStartNotices());
    }

    protected override void OnDestroyed()
    {
        // The scene can close on a running or paused level.
        SessionInfo.current?.isPlaying = false;
        // The time scale outlives this scene, so closing a paused level without this line would
        // leave time standing still in the next one.
        Time.Scale = 1;
        base.OnDestroyed();
    }

    void StartLevel()
    {
        // Only LevelFileException is turned into a report and a way home; any other exception
        // leaves this method.
        try
        {
            if (LevelLauncher.Unsteered)
                StartAsWritten(LevelHost.Game.Level);
            else
                LevelAssistant.Instance.StartCurrentLevel();
        }
        catch (LevelFileException e)
        {
            Faults.Report("GameScene StartLevel", e);
            StartRoutine(LevelHost.Game.ExplainAndGoHome(e));
        }
    }

    static void StartAsWritten(int level)
    {
        // A level that is not loaded throws here, and StartLevel catches it before any session is
        // made.
        var file = LevelFileManager.Instance[level, onlyLoaded: true] ?? throw LevelFileException.Missing(level);
        PlayModeContext.Clear();
        SessionAssistant.Instance.StartSession(LevelDesign.selected = file.Read(), ignorePresetColor: false);
    }

    /// <summary>The back key opens the pause panel, and closes it again.</summary>
    /// <returns>Whether it did either.</returns>
    public bool OnBackKey()
    {
        // Only a board that waits for the player's move is paused, so that no popup comes up behind the panel.
        if (
            !isPause
            && (isTutShowing || SessionInfo.current is not { rule: { IsEndGame: false, mode: PlayingMode.Wait } })
        )
            return false;
        OnPauseClick();
        return true;
    }

    void OnPauseClick()
    {
        AudioAssistant.PlaySound("Select");
        // The pattern also fails on a null session or rule, so a tap before the level has started
        // changes nothing. The blocker uses this handler too, which makes a tap beside the menu
        // close it.
        if (isTutShowing || SessionInfo.current is not { rule.IsEndGame: false })
            return;
        LevelHost.Game.Pressed(ButtonID.Setting);
        isPause = !isPause;
    }

    void OnSoundClick()
    {
        AudioAssistant.PlaySound("Select");
        LevelHost.Game.SoundOn = !LevelHost.Game.SoundOn;
        ShowSoundSettings();
        LevelHost.Game.Pressed(ButtonID.Sound);
    }

    void OnMusicClick()
    {
        AudioAssistant.PlaySound("Select");
        LevelHost.Game.MusicOn = !LevelHost.Game.MusicOn;
        ShowSoundSettings();
        LevelHost.Game.Pressed(ButtonID.Music);
    }

    void OnMenuClick()
    {
        AudioAssistant.PlaySound("Select");
        // Time has to run again before the question comes up, and the menu slides shut with it.
        isPause = false;
        LevelHost.Game.AskToQuit();
        LevelHost.Game.Pressed(ButtonID.Setting);
    }

    void OnSkipClick()
    {
        // HideTapToSkip clears the field, so the action is copied first. Hiding before invoking
        // also means that an action which offers a new skip keeps its button.
        var skip = skipAction;
        HideTapToSkip();
        skip.SafeInvoke();
    }

    void ShowSoundSettings()
    {
        // The slashes mark what is off, hence the negation.
        offSound.SetActive(!LevelHost.Game.SoundOn);
        offMusic.SetActive(!LevelHost.Game.MusicOn);
    }
}
