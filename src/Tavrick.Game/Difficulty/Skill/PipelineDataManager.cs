/*
 * Holds the player's rank and the attempts behind it. Rank changes from chain reviews, forced
 * steps and the server all go through the UserSkillLevel setter, which clamps, reports and saves.
 * Loading writes the field directly instead.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>The player's saved skill rank, with the attempts from which it is reviewed.</summary>
[CloudSection(52, Pushes = false)]
public sealed partial class PipelineDataManager : SecuredDataSave<PipelineDataManager>, I_ServerData
{
    public List<LevelPipelineData> levelPipelineDatas = [];
    public UserSkillLevel _userSkillLevel = UserSkillLevel.A_Kem;
    public UserSkillLevel _fixedUserSkillLevel = UserSkillLevel.A_Kem;

    public UserSkillLevel UserSkillLevel
    {
        get => _userSkillLevel;
        // Clamping lets callers step the rank blindly: a review that adds 1 at E_XuatSac leaves it
        // there.
        set
        {
            _userSkillLevel = Clamped(value);
            QevAnalytic.SetUserProperties(UserProperties.user_skill, _userSkillLevel.ToString());
            Save();
        }
    }

    /// <summary>The rank at the end of the early classification.</summary>
    public UserSkillLevel FixedUserSkillLevel
    {
        get => _fixedUserSkillLevel;
        set
        {
            _fixedUserSkillLevel = Clamped(value);
            Save();
        }
    }

    /// <summary>
    /// Null until an attempt at the level has been recorded; SaveThangThuaDam then adds the record.
    /// </summary>
    public LevelPipelineData? this[int level] => levelPipelineDatas.Find(record => record.level == level);

    public override void OnLoaded()
    {
        base.OnLoaded();
        // A save may hold null here, and the reviews query the list without a check.
        levelPipelineDatas ??= [];
        _userSkillLevel = Clamped(_userSkillLevel);
    }

    public void ForceUpRank() => ForceRank(UserSkillLevel + 1);

    public void ForceDownRank() => ForceRank(UserSkillLevel - 1);

    public void ClearThangThuaData()
    {
        levelPipelineDatas = [];
        Save();
    }

    /// <summary>
    /// Only the rank travels to the server and back; the attempts stay in the local save.
    /// </summary>
    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record => record.pl.s = (int)UserSkillLevel);

    public override void ReadServer(Action? OnReadDone = null) =>
        ServerDataSave.ReadSection(this, record => UserSkillLevel = (UserSkillLevel)record.pl.s);

    static UserSkillLevel Clamped(UserSkillLevel rank) =>
        (UserSkillLevel)Math.Clamp((int)rank, (int)UserSkillLevel.A_Kem, (int)UserSkillLevel.E_XuatSac);

    void ForceRank(UserSkillLevel rank)
    {
        // Dropping the attempts keeps those made under the old rank from moving the forced one at
        // the next review.
        UserSkillLevel = rank;
        ClearThangThuaData();
    }
}
