namespace Tavrick.Game.LiveOps;

/// <summary>The padlock on the icon of an event that is still to come. A click on the icon tells when it unlocks.</summary>
public sealed class EventLockHandler : Component
{
    const float BubbleOffset = 330;
    const float BubbleSeconds = 2;

    // Room for "Level 37" on one line in the longer languages.
    const float LevelWidth = 210;

    LocalizedText txtUnlockLevel;
    LocalizedText txtChangeFeature;
    ShortInfoPopup levelInfo;
    Routine? closing;

    public static RectNode Create()
    {
        var handler = new EventLockHandler { levelInfo = new() { reposition = false } };
        return Kit.Layer(
                "Lock",
                Kit.Icon("ui/lock", 84).At(Anchor.Center, 44, 40),
                Kit.Row(
                        Kit.Caption("event_lock_text_level")
                            .FontSize(36)
                            .MaxWidth(LevelWidth)
                            .As(out handler.txtUnlockLevel)
                    )
                    .Pad(12)
                    .On(Slab.Button, Tone.Grey)
                    .At(Anchor.Bottom, 0, 0),
                Kit.Card(Kit.Body("event_lock_text_unlock").FontSize(38).Width(360).As(out handler.txtChangeFeature))
                    .At(Anchor.Center, BubbleOffset)
                    .Inactive()
                    .With(new AlphaGroup())
                    .As(out handler.levelInfo.content)
            )
            .With(handler.levelInfo)
            .With(handler);
    }

    public void SetUnlockLevel(int unlockLevel)
    {
        txtUnlockLevel.Set(txtUnlockLevel.key, unlockLevel);
        txtChangeFeature.Set(txtChangeFeature.key, unlockLevel);
    }

    public void ShowInfo()
    {
        if (!IsActiveAndEnabled)
            return;
        levelInfo.ShowContent();
        StopRoutine(closing);
        closing = After(BubbleSeconds, HideInfo);
    }

    public void HideInfo() => levelInfo.HideContent();

    /// <summary>The bubble opens towards the middle of the screen.</summary>
    public void ChangeSide(EventSide side) =>
        ((RectNode)levelInfo.content).AnchoredPosition = new(side == EventSide.Left ? BubbleOffset : -BubbleOffset, 0);
}
