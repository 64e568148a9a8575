namespace Tavrick.Game.Car;

/// <summary>A part that can come off a car and go on again, with its clips and its close-up view.</summary>
public sealed partial class CarPart : Component
{
    const string NoAnimation = "None";

    /// <summary>How far beyond <see cref="normal"/> a part has come off.</summary>
    const float OutReach = 0.3f;

    public Animator? partAnimator;

    /// <summary>The switch of the numbered versions; a part with a single new version has none.</summary>
    public ObjectChange? verChange;

    /// <summary>The parent of the versions, and what the clips move.</summary>
    public Node bone;

    /// <summary>Lies on the way off the car, and points along it.</summary>
    public Node normal;
    public Node? focusCam;

    /// <summary>The view while a version of it is chosen.</summary>
    public Node? choiceCam;
    public CarPart? childPart;
    public CarPart[] childParts = [];

    /// <summary>It follows another part and plays no clips of its own.</summary>
    public bool isChildPart;

    OrbitCamera? focusCamCM;
    float originCamX;
    float originCamY;
    string playingAnimationName = NoAnimation;

    /// <summary>The kind of part: "Door" for "Door_L".</summary>
    public string PartName => Name.Split('_')[0];

    /// <summary>What the names of its clips begin with.</summary>
    public string AnimControllerName => partAnimator is null ? "" : PartName;

    Vector3 OutPoint => normal.Position + normal.Forward * OutReach;

    IEnumerable<CarPart> Children => childPart is null ? childParts : childParts.Prepend(childPart);

    public Node GetBone() => Node.GetChild(0);

    public Clip? GetAnimationClip(string name) => partAnimator?.Find(name);

    public void PlayAnimation(string name, Action? onComplete = null)
    {
        if (isChildPart)
        {
            onComplete.SafeInvoke();
            return;
        }
        ResetAnimator();
        StartRoutine(Play(name, onComplete));
    }

    public void PlayInstallAnimation(Action? onComplete = null) =>
        PlayAnimation($"{AnimControllerName}_In", onComplete);

    public void PlayRemoveAnimation(Action? onComplete = null) =>
        PlayAnimation($"{AnimControllerName}_Out", onComplete);

    /// <summary>Puts the part back in its place.</summary>
    public void ResetAnimator()
    {
        if (partAnimator is not null)
            AnimatorUtils.ResetState(partAnimator);
        bone.LocalPosition = Vector3.Zero;
    }

    public void SampleAnimation(string animName, float time)
    {
        if (partAnimator is not null)
            AnimatorUtils.SampleTime(partAnimator, animName, time);
    }

    public void TranslateOutSample(float progress)
    {
        partAnimator?.Enabled = false;
        bone.Position = Vector3.LerpClamped(Node.Position, OutPoint, progress);
    }

    public void TranslateInSample(float progress) => TranslateOutSample(1 - progress);

    /// <summary>Called by a clip at the moment when the part breaks loose or strikes home.</summary>
    public void PlayRootAnimation(string animName)
    {
        if (playingAnimationName.Contains("Out"))
            CarDecorManager.SoundHandler?.PlaySound(CarSound.Remove);
        else if (playingAnimationName.Contains("In"))
            CarDecorManager.SoundHandler?.PlaySound(CarSound.Install);
        Node.GetInParents<CarObject>()?.PlayAnimation(animName);
        VibrateManager.HapticMedium();
    }

    public void ActiveFocusCam(bool value)
    {
        focusCam?.SetActive(value);
        if (!value)
            ResetOriginalFocusCam();
    }

    /// <summary>Undoes the player's turning of the close-up view, once the camera has blended away from it.</summary>
    public void ResetOriginalFocusCam()
    {
        if (focusCamCM is { } view)
            Tween
                .Delay(CarDecorManager.CamBlendTime, () => (view.XAxis, view.YAxis) = (originCamX, originCamY))
                .RealTime()
                .OwnedBy(Node);
    }

    public void ReparentChildPart()
    {
        foreach (var child in Children)
            child.Node.SetParent(bone);
    }

    public void RemoveNullChildParts() => childParts = Array.FindAll(childParts, child => child != null);

    protected override void OnCreated()
    {
        focusCamCM = focusCam?.GetInChildren<OrbitCamera>(includeInactive: true);
        (originCamX, originCamY) = (focusCamCM?.XAxis ?? 0, focusCamCM?.YAxis ?? 0);
    }

    IEnumerator Play(string name, Action? onComplete)
    {
        if (GetAnimationClip(name) is { } clip)
        {
            playingAnimationName = name;
            partAnimator!.Play(name);
            yield return Wait.Seconds(clip.Length);
            playingAnimationName = NoAnimation;
        }
        onComplete.SafeInvoke();
    }
}
