/*
 * Checks that canvases set before a camera are fitted to its view within the frame in which the
 * camera moves. The test runner makes a new instance for each case, so each has its own game,
 * disposed of afterwards. The test places two canvases through Fitted, moves the camera, steps one
 * frame and compares positions with the view.
 */
namespace Tavrick.Tests;

public sealed class CanvasTests : IDisposable
{
    const float Near = 10;
    const float Far = 25;

    readonly ScratchGame game = ScratchGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(Near, Far, false)]
    [InlineData(Near, Near, true)]
    public void Each_canvas_before_a_camera_stands_in_the_middle_of_its_view_at_its_own_distance(
        float firstDistance,
        float secondDistance,
        bool cameraRidesOnTheFirst
    )
    {
        var camera = Node.Create("camera").At(3, 4, -10).Turned(20).With(new Camera { Orthographic = false });
        var first = Fitted(camera, firstDistance);
        var second = Fitted(camera, secondDistance);
        // Once the camera has moved, fitting the first canvas drags it on before the second is fitted in that frame.
        if (cameraRidesOnTheFirst)
            camera.SetParent(first.Node);
        camera.Position += new Vector3(1, 2, 0);
        game.Step();

        var view = camera.Require<Camera>();
        Assert.Equal(view.ViewportToWorld(new Vector3(Anchor.Center, secondDistance)), second.Node.Position);
        // Left out when the camera rides on the first canvas, because fitting that canvas also
        // shifts the view that it was fitted to.
        if (!cameraRidesOnTheFirst)
            Assert.Equal(view.ViewportToWorld(new Vector3(Anchor.Center, firstDistance)), first.Node.Position);
    }

    static Canvas Fitted(Node camera, float distance) =>
        Scenes
            .Active.Add(new RectNode("screen"))
            .Add(
                new Canvas
                {
                    Camera = camera.Require<Camera>(),
                    PlaneDistance = distance,
                    Mode = CanvasMode.Camera,
                }
            );
}
