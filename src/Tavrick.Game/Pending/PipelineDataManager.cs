namespace Tavrick.Game.Difficulty;

public sealed partial class PipelineDataManager : SecuredDataSave<PipelineDataManager>, I_ServerData
{
    public UserSkillLevel userSkillLevel = UserSkillLevel.C_Kha;
}
