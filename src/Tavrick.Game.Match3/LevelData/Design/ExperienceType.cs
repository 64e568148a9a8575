namespace Tavrick.Game.LevelData;

/// <summary>The pattern by which an attempt is steered.</summary>
public enum ExperienceType
{
    None,
    ManDoc,
    ManDocMoi100LigtNoNewPartern,
    ManDocMoiSorvikPartern,
    ManDocMoiSorvikParternEasy,
    AutoBalancePartern,
    Push,
    Pull,
}
