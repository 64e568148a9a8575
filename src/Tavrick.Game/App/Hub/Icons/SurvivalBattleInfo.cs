namespace Tavrick.Game.App;

/// <summary>The icon of the Survival Battle.</summary>
public sealed class SurvivalBattleInfo : InfoBase
{
    public static RectNode Create(Action? onClick = null) =>
        Medal(new SurvivalBattleInfo(), "home/helmet", Tone.Gold, ButtonID.SurvivalBattle, onClick);
}
