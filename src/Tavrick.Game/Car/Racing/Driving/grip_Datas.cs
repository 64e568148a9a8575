namespace Tavrick.Game.Car;

/// <summary>How each kind of ground holds the cars; the first row is the default.</summary>
public sealed class grip_Datas
{
    public List<_Surface> listOfSurface = [];

    /// <summary>The race's table: the road, and the grass that slows and lets a car slide.</summary>
    public static grip_Datas Standard() =>
        new()
        {
            listOfSurface =
            [
                new(),
                new()
                {
                    Tag = RaceLayers.Grass,
                    CoeffZWhenCarIsSlow = 1.1f,
                    GripForward = 0.55f,
                    BrakeForce = 14,
                    SlideCoeff = 0.35f,
                    SlideEulerAngleY = 18,
                },
            ],
        };

    /// <summary>One kind of ground, known by the tag of what a car stands on.</summary>
    public sealed class _Surface
    {
        public string Tag = RaceLayers.Asphalt;
        public float CoeffZWhenCarIsSlow = 1.5f;
        public float GripForward = 1;
        public float BrakeForce = 20;
        public float SlideCoeff = 0.12f;
        public float SlideEulerAngleY = 10;
    }
}

/// <summary>Holds the race's grip table, on the object named "Surface_Manager".</summary>
public sealed class SurfaceManager : Component
{
    public grip_Datas grip = new();
}
