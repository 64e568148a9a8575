namespace Tavrick.Game.Car;

/// <summary>A restored part that moves when it is tapped.</summary>
public abstract class InteractPart : Component
{
    const float SettleTime = 0.1f;

    /// <summary>Where its tap button sits.</summary>
    public Node transInteract;
    public CarPart carPart;
    public Animator partAnimator;

    [Transient]
    Tween? animTween;

    public bool CanInteract => carPart.NewVersionActive;

    public abstract void OnInteract();

    /// <summary>Plays a clip with the part out of the merged car.</summary>
    public void PlayAnimClip(Clip clip, bool immediate)
    {
        if (animTween is null)
            MoveToLayer(CarLayers.ExcludeCombine);
        animTween?.Kill();
        partAnimator.Enabled = true;
        partAnimator.Play(clip, immediate ? 1 : 0);
        if (immediate)
            Settle();
        else
            animTween = Tween.Delay(clip.Length + SettleTime, Settle).RealTime().OwnedBy(Node);
    }

    public bool IsHiddenByObject(Node target)
    {
        const float reach = 1000;
        transInteract.LookAt(target.Position);
        return Rays.Cast(new Ray(transInteract.Position, transInteract.Forward), reach, 1 << CarLayers.Car) is not null;
    }

    protected override void OnStarted() => CarEventManager.Instance?.interactEvent?.AddPart(this);

    void Settle()
    {
        animTween = null;
        MoveToLayer(CarLayers.Car);
    }

    void MoveToLayer(int layer)
    {
        Node.OnLayer(layer);
        CarCombiner.Instance?.CombineMesh();
    }
}

/// <summary>Opens at one tap and closes at the next.</summary>
public sealed class TogglePart : InteractPart
{
    public Clip openClip;
    public Clip closeClip;

    public bool IsOpen { get; private set; }

    public override void OnInteract()
    {
        PlayAnimClip(IsOpen ? closeClip : openClip, immediate: false);
        IsOpen = !IsOpen;
    }

    public void Close()
    {
        if (IsOpen)
            OnInteract();
    }
}

/// <summary>Plays the same short clip at every tap.</summary>
public sealed class TouchPart : InteractPart
{
    public Clip touchClip;

    public override void OnInteract() => PlayAnimClip(touchClip, immediate: false);
}
