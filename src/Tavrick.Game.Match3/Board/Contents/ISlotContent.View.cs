namespace Tavrick.Game.Board;

// Clips, sounds, effects and drawing states.
public abstract partial class ISlotContent
{
    /// <summary>An optional state machine, driven by the parameters named in <see cref="AnimName"/>.</summary>
    public Animator? animator;

    /// <summary>Plays when a content without a content part loses a layer and stays.</summary>
    public IEffect? layerBreakEffect;

    /// <summary>The hint is playing on it.</summary>
    public bool flashing;

    /// <summary>Those that show the hint, which ends with the next successful swap.</summary>
    static readonly List<ISlotContent> hinted = [];

    public void Repaint(ItemColor color)
    {
        this.color = color;
        foreach (var part in setSpriteColors)
            part.SetColor(color, false);
    }

    public void SetSortingLayer(E_SortingState state)
    {
        foreach (var part in setSortingLayers)
            part.Refresh(state);
    }

    /// <summary>OutMap lets the masks of generators and teleports clip a chip; any other state shows it whole.</summary>
    public void SetMask(E_SortingState state)
    {
        foreach (var picture in chipMaskSprites)
            picture.Masking = state == E_SortingState.OutMap ? Masking.OutsideOnly : Masking.None;
    }

    /// <summary>Plays a clip, and queues another, on every clip player of the content.</summary>
    public void PlayClip(string clip, string? then = null, ItemColor color = ItemColor.Unknown)
    {
        foreach (var player in contentAims)
            player.Play(clip, then, color);
    }

    public virtual void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (isBreakLayer)
            PlayLayerBreak(layer);
        else
            PlayClip(AnimName.IdleAnim(layer));
        baseContent?.OnChangeLayer(layer, isBreakLayer);
    }

    public void PlayLayerBreak(int layer)
    {
        PlayClip(AnimName.DestroyAnim(layer), AnimName.IdleAnim(layer), color);
        animator?.SetInt(AnimName.Layer, layer);
        animator?.SetTrigger(AnimName.Destroy);
        if (layerBreakEffect is null || (layer == 0 && CanDestroy()))
            return;
        EmitEffect(layerBreakEffect)?.Play(null);
        sound?.Play(AnimName.DestroyAnim(layer));
    }

    public virtual void OnContentSpawn(bool createNew)
    {
        var clip = createNew ? AnimName.CreateNew : AnimName.Awake;
        PlayClip(clip, AnimName.IdleAnim(layer));
        sound?.Play(createNew && createByDisco ? AnimName.CreateByDisco : clip);
    }

    public virtual void OnPress()
    {
        PlayClip(AnimName.Press, AnimName.IdleAnim(layer));
        sound?.Play(AnimName.Press);
    }

    public virtual void OnUnpress()
    {
        PlayClip(AnimName.Unpress);
        sound?.Play(AnimName.Unpress);
    }

    /// <summary>Shows the hint, leaning towards a straight side, until the next successful swap.</summary>
    public void Flashing(Side side)
    {
        if (!flashing)
            hinted.Add(this);
        flashing = true;
        PlayClip(
            side switch
            {
                Side.Right => AnimName.FlashingRight,
                Side.Top => AnimName.FlashingTop,
                Side.Left => AnimName.FlashingLeft,
                Side.Bottom => AnimName.FlashingBottom,
                _ => AnimName.Flashing,
            }
        );
    }

    public void StopFlashing()
    {
        if (!flashing)
            return;
        flashing = false;
        hinted.Remove(this);
        if (!destroying)
            PlayClip(AnimName.Idle_1);
    }

    /// <summary>Ends the hint wherever it plays, as a successful swap does.</summary>
    public static void StopAllFlashing()
    {
        for (var i = hinted.Count - 1; i >= 0; i--)
            if (i < hinted.Count)
                hinted[i].StopFlashing();
    }

    public void SpawnDestroyEffect()
    {
        if (EmitEffect(destroyingEffect) is not { } effect)
            return;
        OnCreateDestroyingEffect(effect);
        effect.Play(null);
    }

    public virtual void OnCreateDestroyingEffect(IEffect effect) { }

    public virtual IEnumerable<string> GetAnimationNames()
    {
        List<string> names = [AnimName.Awake, AnimName.CreateNew];
        if (isChip)
            names.AddRange(AnimName.Landing, AnimName.LandingStrong);
        if (isSimpleChip || isBomb)
            names.AddRange(
                AnimName.Flashing,
                AnimName.FlashingLeft,
                AnimName.FlashingRight,
                AnimName.FlashingTop,
                AnimName.FlashingBottom
            );
        return
        [
            .. names,
            AnimName.Press,
            AnimName.Unpress,
            .. AnimName.IdleList[1..],
            AnimName.Destroy,
            .. AnimName.DestroyList[1..],
        ];
    }

    public virtual IEnumerable<string> GetSoundNames()
    {
        List<string> names = [AnimName.Awake, AnimName.CreateNew];
        if (isBomb)
            names.Add(AnimName.CreateByDisco);
        names.AddRange([AnimName.Press, AnimName.Unpress, AnimName.Destroy, .. AnimName.DestroyList[1..]]);
        if (isChip)
            names.AddRange(AnimName.StartRoiCheo, AnimName.Landing);
        return names;
    }

    IEffect? EmitEffect(IEffect? template) => Content.EmitEffect(template, (destroyFxPos ?? tf).Position, color);
}
