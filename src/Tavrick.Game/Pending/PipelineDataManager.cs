/*
 * Keeps the player's skill level, which starts at C_Kha; the win and lose hooks leave it
 * unchanged.
 */
namespace Tavrick.Game.Difficulty;

public sealed partial class PipelineDataManager : SecuredDataSave<PipelineDataManager>, I_ServerData
{
    public UserSkillLevel userSkillLevel = UserSkillLevel.C_Kha;

    public void OnGameWin(bool ignore, PType pType, int moveBeforeBonus) { }

    public void OnGameLose(bool ignore, int dpPercent, ProgressConfig? pc) { }
}
