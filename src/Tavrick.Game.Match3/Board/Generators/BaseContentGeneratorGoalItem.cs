namespace Tavrick.Game.Board;

/// <summary>Gives up one goal item when it is destroyed.</summary>
public class BaseContentGeneratorGoalItem : BaseContentGenerator
{
    const float Lift = 0.3f;

    public override IEnumerator Destroying()
    {
        for (var own = base.Destroying(); own.MoveNext(); )
            yield return own.Current;
        GenerateGoalItem(content.collectTf?.Position ?? tf.Position + Vector3.UnitY * Lift);
    }
}
