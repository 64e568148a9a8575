/*
 * Lays a strip behind each wheel while the skid sound is unmuted. On each physics step MCR_Skid
 * casts a ray down from every wheel and passes the ground point to that wheel's open SkidMark,
 * starting one if there is none. SkidMark collects the points in pairs and rebuilds its own mesh.
 * Marks that are no longer open stay in listCurrentTrail until newer ones push them out.
 */
namespace Tavrick.Game.Car;

/// <summary>The skid sound, and the marks that the wheels leave on the road while it plays.</summary>
public sealed class MCR_Skid : Component, IPhysicsStep
{
    public bool Auto = true;
    public float rayDistance = 0.3f;
    public float OffsetYPosition = 0.16f;
    public SoundSource? carSkidSound;

    /// <summary>The template of one wheel's mark.</summary>
    public Node ObjTrail;
    public bool lastFrameSkid;
    /// <summary>
    /// One slot for each index of Grp_Wheels, null while that wheel has no open mark; with four
    /// slots, Grp_Wheels must not hold more than four wheels.
    /// </summary>
    public SkidMark?[] currentTrail = new SkidMark?[4];
    public Node[] Grp_Wheels = [];
    public List<SkidMark> listCurrentTrail = [];
    public CarController? carController;
    public CarAI? carAI;
    public Node? Front_Ray;

    /// <summary>The oldest marks go once there are more than this.</summary>
    const int MostMarks = 48;

    /// <summary>
    /// With Auto off, the sound, wheels and car stay as they were set beforehand.
    /// </summary>
    protected override void OnCreated()
    {
        if (!Auto)
            return;
        var car = Node.GetInParents<CarController>();
        carController = car;
        carAI = car?.carAI;
        carSkidSound = car?.Node.SelfAndDescendants().FirstOrDefault(n => n.Name == "a_Skid")?.Get<SoundSource>();
        Front_Ray = car?.Node.SelfAndDescendants().FirstOrDefault(n => n.Name == "Front_Ray_SlowCar");
        if (car is not null)
        {
            Grp_Wheels = [.. car.RayCastWheels];
            rayDistance = car.SpringHeight;
        }
    }

    protected override void OnEnabled() => Physics.AddStep(this);

    protected override void OnDisabled() => Physics.RemoveStep(this);

    public void OnPhysicsStep(float delta)
    {
        if (carController is not { IsInit: true, b_Pause: false } car || carSkidSound is null)
            return;
        // For a computer driver the sound follows b_Impact; for a player the mute state is only
        // read here.
        if (carAI is { Enabled: true })
            carSkidSound.Muted = !carAI.b_Impact;
        var sounding = !carSkidSound.Muted && !car.b_CarIsRespawning;
        // A car without a front ray node counts as having its front on the ground.
        var frontOnGround =
            Front_Ray is null
            || Rays.Cast(new Ray(Front_Ray.Position, -Vector3.UnitY), rayDistance + 0.2f, car.myLayerMask) is not null;
        for (var i = 0; i < Grp_Wheels.Length; i++)
        {
            var wheel = Grp_Wheels[i];
            var ground = Rays.Cast(new Ray(wheel.Position, -Vector3.UnitY), rayDistance + 0.1f, car.myLayerMask);
            // lastFrameSkid delays the mark by one step, so a sound lasting a single step leaves
            // none.
            if (sounding && lastFrameSkid && ground is { } hit && frontOnGround)
            {
                if (currentTrail[i] is null)
                    currentTrail[i] = StartMark();
                currentTrail[i]!.Extend(hit.Point + Vector3.UnitY * 0.004f, wheel.Right);
            }
            else
            {
                // Only the reference goes: the strip stays on the road, and the next skid starts a
                // new one instead of bridging the gap.
                currentTrail[i] = null;
            }
        }
        lastFrameSkid = sounding;
    }

    /// <summary>Leaves every mark on the road.</summary>
    public void DetachAll() => Array.Clear(currentTrail);

    SkidMark StartMark()
    {
        var mark = Node.Copy(ObjTrail, Node.Scene?.Roots[0]).Require<SkidMark>();
        mark.Node.SetActive(true);
        listCurrentTrail.Add(mark);
        // Marks are added at the end, so index 0 is the oldest: the 49th mark destroys the first.
        if (listCurrentTrail.Count > MostMarks)
        {
            listCurrentTrail[0].Node.Destroy();
            listCurrentTrail.RemoveAt(0);
        }
        return mark;
    }
}

/// <summary>A dark strip on the road behind a sliding wheel.</summary>
public sealed class SkidMark : Component
{
    const float Width = 0.07f;
    const float Spacing = 0.05f;
    const int MostSegments = 160;

    public MeshRenderer renderer;

    /// <summary>
    /// Holds two points for each cross-section, one on either side of the wheel, so the count is
    /// always even.
    /// </summary>
    [Transient]
    readonly List<Vector3> edges = [];

    /// <summary>
    /// Skips a point closer than 0.05 to the middle of the last pair, and ignores further points
    /// once 160 pairs are stored.
    /// </summary>
    public void Extend(Vector3 point, Vector3 across)
    {
        if (edges.Count >= 2 && Vector3.Distance((edges[^1] + edges[^2]) / 2, point) < Spacing)
            return;
        if (edges.Count >= MostSegments * 2)
            return;
        // Flattens the wheel's axis to the horizontal, so a leaning wheel still leaves a level
        // strip of full width.
        across = (across - Vector3.UnitY * Vector3.Dot(across, Vector3.UnitY)).Normalized * (Width / 2);
        edges.Add(point - across);
        edges.Add(point + across);
        if (edges.Count >= 4)
            Rebuild();
    }

    /// <summary>
    /// Joins neighbouring pairs into quads of two triangles. Six points make three pairs and two
    /// quads, hence 12 indices: i = 0 fills 0 to 5 and i = 2 fills 6 to 11.
    /// </summary>
    void Rebuild()
    {
        var mesh = renderer.Mesh ??= new Mesh("Skid");
        var count = edges.Count;
        var triangles = new int[(count / 2 - 1) * 6];
        for (var i = 0; i + 3 < count; i += 2)
        {
            var at = i / 2 * 6;
            (triangles[at], triangles[at + 1], triangles[at + 2]) = (i, i + 2, i + 1);
            (triangles[at + 3], triangles[at + 4], triangles[at + 5]) = (i + 1, i + 2, i + 3);
        }
        var (normals, colors) = (new Vector3[count], new Color[count]);
        Array.Fill(normals, Vector3.UnitY);
        Array.Fill(colors, Color.Rgb(0x2a2b30));
        mesh.Clear();
        mesh.Positions = [.. edges];
        mesh.Normals = normals;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
    }
}
