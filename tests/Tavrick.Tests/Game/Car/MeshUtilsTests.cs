/*
 * Checks the mesh helpers on small inputs: splitting an index list, comparing and flipping balls,
 * choosing a projection plane and trimming names.
 */
namespace Tavrick.Tests;

public class MeshUtilsTests
{
    static readonly Material Clay = new("Clay");

    [Fact]
    public void A_mesh_is_split_between_triangles_only()
    {
        var splitter = new MeshSplitter { mesh = new Mesh { Triangles = new int[2400] } };
        splitter.SplitMeshIntoSubmeshes();
        // The 2400 indices are 800 triangles. Pieces of 999 hold 333 whole triangles each, and the
        // last 402 hold 134.
        Assert.Equal([999, 999, 402], splitter.subMeshes.Select(piece => piece.Triangles.Length));
    }

    [Fact]
    public void Meshes_are_compared_by_their_surface_and_by_the_way_it_faces()
    {
        using var game = ScratchGame.StartEngine();
        var (ball, same, larger) = (Ball(1), Ball(1), Ball(1.2f));
        Assert.True(MeshUtils.CheckIdentical(ball, same, out _));
        Assert.False(MeshUtils.CheckIdentical(ball, larger, out _));

        MeshUtils.FlipNormal(same);
        Assert.True(MeshUtils.IsFacingOutside(ball));
        Assert.False(MeshUtils.HasSameFacing(ball, same));
        // The balls reach from -1 to 5.2 along X, so the middle is 2.1, where the mean of their
        // centres would be 2. The inactive ball counts too.
        Assert.Equal(
            new Vector3(2.1f, 0, 0),
            Vector3.Round(MeshUtils.GetCenterPosition([ball, larger.At(4, 0).Inactive()]) * 10) / 10
        );

        static Node Ball(float radius) => Scenes.Active.Add(Shape.Ball(radius).ToNode("ball", Clay));
    }

    /// <summary>
    /// Sign matters as well as axis: +X gives 2 and -X gives 1. In the last case -Z outweighs the
    /// lean of 0.2 towards +X.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(0, -1, 0, 0)]
    [InlineData(0.2f, 0, -1, 1)]
    public void A_face_is_projected_along_the_axis_it_faces_most(float x, float y, float z, int plane) =>
        Assert.Equal(plane, MeshUtils.FacingDirection(new(x, y, z)));

    [Theory]
    [InlineData("l_a_b_c_d", "l_a_b")]
    [InlineData("l_a_b", "l_a_b")]
    [InlineData("m12_uv", "m12")]
    public void A_name_loses_its_uv_suffix(string name, string bare) =>
        Assert.Equal(bare, MeshUtils.GetMeshNameWithoutUV(name));
}
