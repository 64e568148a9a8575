namespace Tavrick.Game.Car;

/// <summary>A livery: a picture for both flanks, perhaps one for the top, and its icon in the list of choices.</summary>
public sealed record CarDecal(string Name, CarDecal.Top OnTop)
{
    public enum Top
    {
        Nothing,
        Bonnet,
        NoseToTail,
    }

    public static readonly CarDecal[] All =
    [
        new("stripes", Top.NoseToTail),
        new("flames", Top.Bonnet),
        new("flowers", Top.Bonnet),
        new("racer", Top.NoseToTail),
        new("lightning", Top.NoseToTail),
        new("mountains", Top.Nothing),
    ];

    public Sprite Icon => Art.Get($"decals/{Name}-icon");

    /// <summary>A node for the car's own space with the livery's stamps as children, which preview while it is active.</summary>
    /// <remarks>The stamps cover the left side as well as the right: nothing needs to be mirrored afterwards.</remarks>
    public Node Stamps(CarDesign design)
    {
        const float flankAspect = 4.5f;
        var (sill, _, belt, _) = design.Heights;
        var height = design.Length * 0.84f / flankAspect;
        var middle = Math.Max(float.Lerp(sill, belt, 0.56f), belt - height * 0.72f);
        var livery = new Node(Name);
        foreach (var side in (int[])[-1, 1])
            Stamp(
                "side",
                new(side * design.Width / 2, middle, 0),
                new(0, -90 * side, 0),
                new(side * height * flankAspect, height, 0.7f)
            );

        var bonnet = design.Length / 2 - design.Cabin.Front;
        if (OnTop == Top.Bonnet)
            Stamp(
                "top",
                new(0, belt, design.Cabin.Front + bonnet / 2),
                new(90, 180, 0),
                new(Math.Min(bonnet, 1), Math.Min(bonnet, 1) * 0.9f, 0.7f)
            );
        else if (OnTop == Top.NoseToTail)
            Stamp("top", new(0, 1.3f, 0), new(90, 180, 0), new(0.8f, design.Length + 0.2f, 2.2f));
        return livery;

        void Stamp(string picture, Vector3 position, Vector3 euler, Vector3 size)
        {
            var node = livery.Child(picture);
            (node.LocalPosition, node.LocalEuler) = (position, euler);
            node.Add(
                new DecalStamp
                {
                    Picture = Art.Get($"decals/{Name}-{picture}").ToTexture(),
                    Size = size,
                    Previews = true,
                }
            );
        }
    }
}
