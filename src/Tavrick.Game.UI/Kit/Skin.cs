namespace Tavrick.Game.UI;

/// <summary>Gives a slab its tone, and the outlined texts on it the matching ink. Its states are the tones.</summary>
public sealed class Skin : StateChange
{
    bool greyedOut;

    public Slab Slab { get; init; }

    /// <summary>While this control is switched off, the slab is grey.</summary>
    public Control? Control { get; set; }

    public Tone Tone
    {
        get => (Tone)State;
        set => ChangeState((int)value);
    }

    public override void ChangeState(int index)
    {
        base.ChangeState(index);
        Paint();
    }

    protected override void OnLateFrame()
    {
        if (greyedOut == Control is { Interactable: false })
            return;
        greyedOut = !greyedOut;
        Paint();
    }

    void Paint()
    {
        var shown = greyedOut ? Tone.Grey : Tone;
        Node.Require<Image>().Sprite = Theme.SpriteOf(Slab, shown);
        foreach (var label in Node.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.Style is not null && label.Node.GetInParents<Image>()?.Node == Node)
                label.Style = Theme.Outline(shown);
        }
    }
}
