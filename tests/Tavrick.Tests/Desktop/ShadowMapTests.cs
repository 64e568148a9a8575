/*
 * Checks which changes to a scene alter the value of ShadowMap.StateOf, and so call for a new
 * shadow map. One state is taken from three solids, two of them casters, and later states are
 * compared with it after one change at a time. The mesh is changed last, because the solids share
 * it by reference and the first state would no longer match afterwards.
 */
namespace Tavrick.Tests;

public class ShadowMapTests
{
    static readonly Material Casting = new("casting");
    static readonly Material Glass = new("glass") { CastsShadow = false };

    [Fact]
    public void The_map_is_drawn_again_only_when_a_caster_moves_or_changes_not_when_the_view_reorders_them()
    {
        var (body, wheel, window) = (Cube(), Cube(), Cube());
        var projection = Matrix4x4.CreateOrthographic(4, 4, 0.1f, 10);
        var at = Matrix4x4.CreateTranslation(1, 0, 0);
        Solid[] nearToFar = [new(body, Casting, at, 1, 0), new(wheel, Casting, at, 2, 1), new(window, Glass, at, 3, 2)];
        Solid[] farToNear = [nearToFar[2], nearToFar[1], nearToFar[0]];
        var state = ShadowMap.StateOf(nearToFar, projection);

        Assert.Equal(state, ShadowMap.StateOf(farToNear, projection));
        // A solid that casts no shadow may come and go.
        Assert.Equal(state, ShadowMap.StateOf(nearToFar.AsSpan(0, 2), projection));

        // This slice drops the wheel, which casts a shadow, so the state must differ.
        Assert.NotEqual(state, ShadowMap.StateOf(nearToFar.AsSpan(0, 1), projection));
        Assert.NotEqual(
            state,
            ShadowMap.StateOf([nearToFar[0], nearToFar[1] with { ToWorld = Matrix4x4.Identity }], projection)
        );
        Assert.NotEqual(state, ShadowMap.StateOf(nearToFar, Matrix4x4.CreateOrthographic(5, 4, 0.1f, 10)));
        // Nor may a solid that casts none of its own, however it moves: a swinging door, a rolling ball.
        Solid swinging = new(wheel, Casting, Matrix4x4.CreateRotationY(1), 2, 3, CastsNoShadow: true);
        // It shares the wheel's mesh and the casting material, so only its CastsNoShadow flag can
        // keep it out of the state.
        Assert.Equal(state, ShadowMap.StateOf([.. nearToFar, swinging], projection));
        Assert.Equal(state, ShadowMap.StateOf([.. nearToFar, swinging with { ToWorld = at }], projection));
        // The array still holds the same solids; only the contents of a mesh they refer to have
        // changed.
        wheel.Positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Assert.NotEqual(state, ShadowMap.StateOf(nearToFar, projection));
    }

    static Mesh Cube() => new("part") { Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
}
