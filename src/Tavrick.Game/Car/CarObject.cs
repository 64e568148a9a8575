namespace Tavrick.Game.Car;

/// <summary>The root of one car: its parts, its materials and the clips that move it as a whole.</summary>
public sealed partial class CarObject : Component
{
    public const string AnimCarFall = "CarFall";
    public const string AnimCarShake = "CarShake";
    public const string AnimCarUp = "CarUp";
    public const string AnimCarDown = "CarDown";

    /// <summary>The pose for <see cref="SampleClip"/> that runs from lowered, through standard at 0.5, to raised.</summary>
    public const string AnimRideHeight = "CarRideHeight";
    public const float CarFallLandTime = 0.15f;

    public ItemID id;
    public CarDesign design;

    /// <summary>The asset that it was loaded from, if any.</summary>
    public AssetReference? assetReference;
    public Node scaler;
    public List<CarPart> parts = [];
    public List<Node> unseenParts = [];
    public Node upperPart;
    public Node lowerPart;
    public Node bottom;
    public Node focusCams;
    public Material originalOldBodyMat;
    public Color oldColor;
    public bool removeDirt;
    public Material originalInteriorMat;
    public Texture? interiorTex;
    public CarActionManager? actionManager;
    public Animator carRootAnimator;

    /// <summary>Holds a pose under the root's clips, which leave it alone.</summary>
    public Animator poseAnimator;
    public CarControlPart controlPart;
    public Node controlObj;

    /// <summary>The one surface that the decals of all panels share.</summary>
    public PaintSurface decalSurface;

    MeshCombiner? carCombiner;

    public bool Falling { get; private set; }
    public Node Root => Node.GetChild(0);
    public Node UpperPart => upperPart;
    public Node LowerPart => lowerPart;

    /// <summary>The panels that take decals: the painted meshes of the new body, doors, bonnets and boot.</summary>
    public Node[] DecalParts =>
        [
            .. scaler
                .GetAllInChildren<Paintable>(includeInactive: true)
                .Where(p => p.Surface == decalSurface)
                .Select(p => p.Node),
        ];

    public void Init()
    {
        TurnOffAllActionCam();
        ChangeOverrideMat();
    }

    public void TurnOffAllActionCam()
    {
        foreach (var action in actionManager?.AllActions ?? [])
            action.ActiveViewCam(false);
        SceneObjectUtils.SetObjActive(focusCams.ChildrenSnapshot(), false);
        actionManager?.unusedActionHolder?.SetActive(false);
    }

    /// <summary>Gives the car its own copies of the old body's and the interior's materials.</summary>
    public void ChangeOverrideMat()
    {
        var body = originalOldBodyMat.Copy().Set(MaterialProperty.Albedo, oldColor);
        if (removeDirt)
            body.Set(MaterialProperty.Dirt, -1);
        ReplaceByName(body, originalInteriorMat.Copy().Set(MaterialProperty.BaseColorTexture, interiorTex));
    }

    public void ResetOriginalMat() => ReplaceByName(originalOldBodyMat, originalInteriorMat);

    public void PlayAnimation(string animName)
    {
        ResetAnimator();
        carRootAnimator.Play(animName);
        CarDecorManager.SoundHandler?.PlaySound(CarSound.ShakeCar);
    }

    public void ResetAnimator() => AnimatorUtils.ResetState(carRootAnimator);

    public void SampleClip(string clipName, float time) => poseAnimator.Sample(clipName, time);

    /// <summary>Drops the car into the garage; clicks are held off until it stands.</summary>
    public void PlayFallAnim()
    {
        PlayAnimation(AnimCarFall);
        Falling = true;
        ClickPreventer.Instance?.Show(AnimCarFall);
        Tween.Delay(carRootAnimator.LengthOf(AnimCarFall), EndFall).OwnedBy(Node);
        Tween.Delay(CarFallLandTime, () => CarDecorManager.ActionHandler?.PlayCarLandFx()).OwnedBy(Node);
    }

    /// <summary>Plays a clip such as "Door_Out" on every part of that kind.</summary>
    public void PlayPartAnimation(string animName)
    {
        var key = animName.Split('_')[0];
        foreach (var part in parts.Where(part => part.AnimControllerName.Contains(key)))
            part.PlayAnimation(animName);
    }

    public void PlayPartAnimations(IEnumerable<string> animNames)
    {
        foreach (var animName in animNames)
            PlayPartAnimation(animName);
    }

    public void PlayInstallAnimationCarParts(IReadOnlyCollection<CarPart> carParts, Action? onComplete)
    {
        var left = carParts.Count;
        if (left == 0)
            onComplete.SafeInvoke();
        foreach (var part in carParts)
        {
            part.PlayInstallAnimation(() =>
            {
                if (--left == 0)
                    onComplete.SafeInvoke();
            });
        }
    }

    public IEnumerator PlayInstallAnimationCarPartsRoutine(IReadOnlyCollection<CarPart> carParts)
    {
        var done = false;
        PlayInstallAnimationCarParts(carParts, () => done = true);
        while (!done)
            yield return null;
    }

    public CarPart? GetPart(string name) => parts.Find(part => part.Name == name);

    /// <summary>The parts of some kinds: "Door" gives "Door_L" and "Door_R". A part's whole name gives just that one.</summary>
    public CarPart[] PartsOf(params string[] kinds) =>
        [.. kinds.SelectMany(kind => parts.Where(part => part.PartName == kind || part.Name == kind))];

    public void RemovePart(Node carPart) => carPart.Destroy();

    public void ExcludeCombine(IEnumerable<CarPart> carParts, bool value)
    {
        foreach (var part in carParts)
            part.Node.OnLayer(value ? CarLayers.ExcludeCombine : CarLayers.Car);
        CarDecorManager.Instance?.CombineMesh(false);
    }

    /// <summary>Merges the car by a combiner of its own, for the screens that show it without the garage's.</summary>
    public void CombineMesh()
    {
        if (carCombiner != null)
        {
            carCombiner.Combine();
            return;
        }
        carCombiner = AddCombiner();
        Tween.Delay(0, carCombiner.Combine).OwnedBy(Node);
    }

    public void UnCombineMesh() => carCombiner.OrNull()?.Release();

    public void RemovePaintable(MeshRenderer partMR)
    {
        partMR.Get<MeshCollider>()?.Destroy();
        partMR.Get<Paintable>()?.Destroy();
    }

    public void AddDecalFeature(Node part)
    {
        if (part.Get<MeshRenderer>() is null)
            return;
        var paintable = part.GetOrAdd<Paintable>();
        (paintable.Slot, paintable.Enabled) = (MaterialProperty.BaseMap, true);
        paintable.Clear();
        paintable.Activate();
    }

    // A car that is switched off or destroyed in its fall must not leave the screen blocked.
    protected override void OnDisabled() => EndFall();

    protected override void OnDestroyed()
    {
        if (assetReference is not null && SceneLoader.Instance != null && !SceneLoader.IsMenuScene)
            AddressableUtil.ReleaseAddressableIfNoUses(assetReference);
    }

    void EndFall()
    {
        if (Falling)
            ClickPreventer.Instance?.Hide(AnimCarFall);
        Falling = false;
    }

    MeshCombiner AddCombiner() =>
        upperPart.Child("Combiner").Add(new MeshCombiner { Roots = [scaler], LayerMask = CarLayers.Merged });

    void ReplaceByName(params Material[] materials)
    {
        foreach (var renderer in Node.GetAllInChildren<MeshRenderer>(includeInactive: true))
            if (Array.Find(materials, material => material.Name == renderer.Material?.Name) is { } replacement)
                renderer.Material = replacement;
    }
}
