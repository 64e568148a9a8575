/*
 * Ranks skill from A_Kem, 1, to E_XuatSac, 5; MaxValue is 6, one past the last grade.
 */
namespace Tavrick.Game.Difficulty;

public enum UserSkillLevel
{
    A_Kem = 1,
    B_TrungBinh,
    C_Kha,
    D_Gioi,
    E_XuatSac,
    MaxValue,
}
