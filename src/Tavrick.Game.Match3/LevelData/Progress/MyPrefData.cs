/*
 * Holds plain public fields without logic, so whoever fills or reads the object keeps them
 * consistent. The arrays start empty rather than null, while stageConfig stays null until it is
 * set and has to be checked before use.
 */
namespace Tavrick.Game.LevelData;

/// <summary>The state that the game and a level editor hand each other through a file.</summary>
public sealed class MyPrefData
{
    public int dp;
    public bool reloadScene;
    public bool reloadLevelXml;
    public int configIndex;
    public int level;
    public int pType;
    public int pmode;
    public int tryID;
    public int tryBooster;
    public int stageSuccessDp;
    public int[] stageSuccessDpList = [];
    public int[] targetMoves = [];
    public int remainDifficultPointTotal;
    public bool createBoosterSuccess;
    public bool startRocket;
    public bool startBomb;
    public bool startDicso;
    public int bonusBoosterLevel;
    public bool startBoosterSet;
    public StartBoosterMix startBoosterMix;
    public ExperienceType experienceType;
    public StageConfigJson? stageConfig;
    public bool noApplyQueueEarly;
    public int UpdateLevelDesign;
    public LevelSource levelSource;
}
