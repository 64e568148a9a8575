/*
 * Writes each car's speed to its label every frame, 2.5 units a second showing as 110; the second
 * label changes only while the second player's camera node is active.
 */
namespace Tavrick.Game.Car;

/// <summary>The speed of the players' cars, on their heads-up displays.</summary>
public sealed class KMH : Component
{
    public Game_Manager gManager;
    public Label? txtP1;
    public Label? txtP2;

    protected override void OnFrame()
    {
        var cars = gManager.list_Cars;
        if (cars.Count > 0 && cars[0] is { } first && txtP1 is not null)
            txtP1.Text = "KMH: " + first.MCR_KMH();
        if (cars.Count > 1 && cars[1] is { } second && txtP2 is not null && gManager.cam_P2.Node.ActiveInHierarchy)
            txtP2.Text = "KMH: " + second.MCR_KMH();
    }
}
