namespace Tavrick.Game.UI;

/// <summary>How much care the 3D scenes are drawn with.</summary>
public enum RenderQuality
{
    /// <summary>A flat scene, which needs none.</summary>
    None,
    SD,
    HD,
    FHD,
}

/// <summary>The drawing quality, and values of the game that belong to no feature.</summary>
public sealed class GameConfiguration : ConfigAsset<GameConfiguration>
{
    /// <summary>The last level at which the tutorials of car tasks show.</summary>
    public int showTaskLimitLevel = 17;

    public static RenderQuality Quality { get; private set; }

    /// <summary>Takes the quality from the player's settings, or switches it off for the board.</summary>
    public static void ActiveURP(bool isActive)
    {
        Quality = isActive ? KitHost.Current.ChosenQuality : RenderQuality.None;
        Lighting.MovingFineness = Quality switch
        {
            RenderQuality.SD => 1,
            RenderQuality.HD => 1.5f,
            _ => 2,
        };
    }
}
