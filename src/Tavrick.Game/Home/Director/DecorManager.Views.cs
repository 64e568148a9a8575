namespace Tavrick.Game.Home;

public sealed partial class DecorManager
{
    const string VisibleLayer = "Visible";
    const string ExcludeLayer = "ExcludeCombine";
    static readonly string[] CarBodyMaterials = ["CarToony_2_New1", "CarToony_DamageReplace"];

    GroupObject? completedGroup;
    bool decorViewShown;
    DecorMode mode;

    public GroupObject? CompletedGroup => completedGroup;
    public bool DecorViewShown => decorViewShown;
    public DecorMode Mode => mode;

    /// <summary>The villa is seen either through the decoration camera or by the walker, never both.</summary>
    public void SwitchDecorMode(DecorMode decorMode)
    {
        switch (decorMode)
        {
            case DecorMode.CamView:
                fpsController.SetActive(false);
                mCameraDecor.SetActive(true);
                decorUI.SetActive(false);
                touchPadUI.SetActive(false);
                break;
            case DecorMode.FirstPersonView:
                fpsController.SetActive(true);
                mCameraDecor.SetActive(false);
                decorUI.SetActive(true);
                touchPadUI.SetActive(true);
                break;
            default:
                return;
        }
        mode = decorMode;
    }

    /// <summary>Shows the villa over the menu, or the menu again. The second flag changes nothing.</summary>
    public void ShowDecorView(bool show, bool hideCurrentGroup)
    {
        if (!InitFinished)
            return;
        decorViewShown = show;
        menuUI?.SetActive(!show);
        if (!show)
            HomeManager.Instance.OrNull()?.PlayHomeAnimation(null, reverse: true, delay: 0.05f);
    }

    /// <summary>Flies through the villa, and comes back to where the camera was.</summary>
    public void OnTapToOverview()
    {
        if (overviewDirector is not { } flight || !flight.Has(OverviewFlight.Clip) || IsFlyingThrough)
            return;
        HomeManager.Instance.OrNull()?.ShowTapToOverview(false);
        ShowDecorView(true, false);
        flight.Node.SetActive(true);
        StartRoutine(FlyThrough(flight));
    }

    /// <summary>The fly-through moves the decoration camera while it plays, and the brain blends back after.</summary>
    IEnumerator FlyThrough(Animator flight)
    {
        flying = true;
        flight.Play(flight.Default!);
        while (flight.IsPlaying)
            yield return null;
        flight.Stop();
        flight.Node.SetActive(false);
        flying = false;
        ShowDecorView(false, false);
    }

    bool flying;

    public bool IsFlyingThrough => flying;

    /// <summary>A copy of a finished villa at the origin, every slot as placed, to be walked through.</summary>
    public void InitCompletedGroup(int groupId)
    {
        if (mGroupCurrent != null && groupId == mGroupCurrent.groupId)
            return;
        // A second visit leaves the first one, its pose stored, rather than standing it beside the new one.
        if (completedGroup != null)
            DestroyCompletedGroup();
        foreach (var template in Store.groups.Where(group => group.groupId == groupId))
        {
            completedGroup = Node.Copy(template, Vector3.Zero, template.Node.Rotation, world ?? Node);
            var options = completedGroup.Node.GetAllInChildren<FurnitureObject>(includeInactive: true);
            foreach (var option in options)
            {
                option.Node.SetActive(true);
                bool placed = option.IsCurrentlyPlaced();
                option.holder.Node.SetActive(placed);
                option.SetShadow(placed, 0);
            }
            Tint(options);
            ColliderManager.Instance?.InstantiateCompletedGroupCollider(groupId);
            LoadVillaMeshes(completedGroup, () =>
            {
                combiner.Roots = [completedGroup.Node, .. combiner.Roots.Skip(1)];
                combiner.Combine();
            });
        }
    }

    /// <summary>Leaves the walk: the pose is stored for the villa walked through.</summary>
    public void DestroyCompletedGroup()
    {
        var pose = PlayerController.Instance?.GetPlayerPos();
        if (completedGroup != null)
        {
            if (pose is not null)
                Store.SaveLastPlayerPos(completedGroup.groupId, pose);
            completedGroup.Node.Destroy();
            completedGroup = null;
            combiner.Roots = mGroupCurrent != null ? [mGroupCurrent.Node] : [];
            StartRoutine(RecombineMeshes(true, 0));
            ColliderManager.Instance?.DestroyCompletedGroupCollider();
        }
        else
        {
            if (pose is not null && mGroupCurrent != null)
                Store.SaveLastPlayerPos(mGroupCurrent.groupId, pose);
            ShowDecorView(false, false);
        }
    }

    public IEnumerator RecombineMeshes(bool delay, float seconds)
    {
        if (delay)
            yield return seconds > 0 ? Wait.RealSeconds(seconds) : null;
        combiner.Combine();
    }

    public void ExcludeFromCombiner(Node target)
    {
        foreach (var mesh in target.GetAllInChildren<MeshRenderer>())
            mesh.Node.Layer = HomeLayers.Named(ExcludeLayer);
        StartRoutine(RecombineMeshes(true, 0));
    }

    public void CheckVisibleInCam(Camera camera)
    {
        if (mGroupCurrent == null)
            return;
        foreach (var mesh in mGroupCurrent.Node.GetAllInChildren<MeshRenderer>())
            mesh.Node.Layer = IsTargetVisible(camera, mesh.Node) ? HomeLayers.Named(VisibleLayer) : 0;
    }

    /// <summary>Whether a node's pivot lies inside a camera's view, on its edges included.</summary>
    public static bool IsTargetVisible(Camera camera, Node target)
    {
        var m = camera.ViewProjection;
        var p = target.Position;
        Vector4 clip = Vector4.Transform(new Vector4(p, 1), m);
        return clip.X >= -clip.W
            && clip.X <= clip.W
            && clip.Y >= -clip.W
            && clip.Y <= clip.W
            && clip.Z >= 0
            && clip.Z <= clip.W;
    }

    public void PlayCarRootAnimation(string stateName)
    {
        if (mGroupCurrent?.carRootAnimator is not { } root)
        {
            Log.Error("The car has no animator at its root");
            return;
        }
        root.Reset();
        if (root.Has(stateName))
            root.Play(stateName);
    }

    /// <summary>
    /// The car's body dissolves towards the new paint in about a second: the paint that was placed, as the player chose
    /// it, or the scene's dissolve colour for anything else. Only the body's paint dissolves, the renderers that the
    /// final paint goes on: the tyres, lamps, glass and roof gear keep their own colours.
    /// </summary>
    public void TranstionCarColor(FurnitureObject placed)
    {
        if (mGroupCurrent?.CarRoom is not { Node.ChildCount: > 0 } room)
            return;
        var to =
            placed is { type: DecorActionType.ChangeFinal }
            && placed.Node.GetInChildren<MeshRenderer>(includeInactive: true)?.Material is { } paint
                ? paint.GetColor(MaterialProperty.BaseColor)
                : dissolveMat.GetColor(MaterialProperty.BaseColor);
        foreach (var renderer in room.Node.GetChild(0).GetAllInChildren<MeshRenderer>())
            if (renderer.Material is { } shared && CarBodyMaterials.Any(shared.Name.Contains))
                StartRoutine(Dissolve(renderer, to));
    }

    IEnumerator Dissolve(MeshRenderer renderer, Color to)
    {
        var material = renderer.Material = renderer.Material!.Copy();
        var from = material.GetColor(MaterialProperty.BaseColor);
        for (float v = 0; v < 1; v += Time.Delta)
        {
            from = Color.Lerp(from, to, v);
            material.Set(MaterialProperty.BaseColor, from);
            yield return null;
        }
        material.Set(MaterialProperty.BaseColor, to);
    }

    /// <summary>The car's body takes the final paint.</summary>
    public void TranstionFinalCarColor(Material material)
    {
        if (mGroupCurrent?.CarRoom is not { } room)
            return;
        foreach (var renderer in room.Node.GetAllInChildren<MeshRenderer>())
            if (renderer.Material is { } shared && CarBodyMaterials.Any(shared.Name.Contains))
                renderer.Material = material;
    }
}
