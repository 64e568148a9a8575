namespace Tavrick.Game.MiniEvents;

/// <summary>The card of a mini-game's rules: a picture beside each line.</summary>
public static class MiniEventRules
{
    public static RectNode Card(params (string picture, string key)[] rules) =>
        Kit.Card([
                .. rules.Select(rule =>
                    Kit.Row(Kit.Icon(rule.picture, 140), Kit.Body(rule.key).Aligned(Anchor.Left).Width(600)).Gap(24)
                ),
            ])
            .Gap(26)
            .Pad(new Insets(30, 36, 30, 36));
}
