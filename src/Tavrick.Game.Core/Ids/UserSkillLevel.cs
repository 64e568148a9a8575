namespace Tavrick.Game.Core;

/// <summary>The player's rank: weak, average, fair, good, excellent.</summary>
public enum UserSkillLevel
{
    A_Kem = 1,
    B_TrungBinh,
    C_Kha,
    D_Gioi,
    E_XuatSac,
    MaxValue,
}

public static class UserSkillEnumUtil
{
    /// <summary>The rank's letter.</summary>
    public static string ToShort(this UserSkillLevel userSkillLevel) => userSkillLevel.ToString().Split('_')[0];
}
