/*
 * Overrides only the path of SplineMoveEffect, giving it six points with random bends from
 * Chance.Decor.
 */
namespace Tavrick.Game.Level;

/// <summary>A picture that rises, drops, wanders, and comes down on its target from above.</summary>
public class BirdMoveEffect : SplineMoveEffect
{
    protected override void CreatePath()
    {
        RandomStream random = Chance.Decor;
        Vector3 start = Node.Position;
        Vector3 rise = start + Vector2.UnitY.Rotated(random.Range(-45f, 45f)).WithZ() * random.Range(2f, 4f);
        Vector3 drop = rise - Vector3.UnitY * random.Range(3f, 5f);
        // The detour is 30% of the remaining distance, turned to a random direction, and shifts
        // the midpoint between drop and target.
        Vector3 detour = (targetPosition - drop).XY.Rotated(random.Range(0f, 360f)).WithZ() * 0.3f;
        FollowPoints(
            start,
            rise,
            drop,
            (drop + targetPosition) / 2 + detour,
            targetPosition + Vector3.UnitY * 3,
            targetPosition
        );
    }
}
