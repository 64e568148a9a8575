using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// A sign at the edge of the Car Race's track that slides out on a tap: the level the player plays next and the
/// stage that the player's car stands at. Hidden, only its tab with the arrow shows.
/// </summary>
public sealed class BoatRaceLevelSign : Component, IPointerClick
{
    const float SignWidth = 380;
    const float SignHeight = 150;
    const float TabWidth = 100;

    /// <summary>Where the hidden panel ends: beyond the parent's edge and the window's, so that only the tab shows.</summary>
    const float TabShows = -30;

    public Node transArrow;

    /// <summary>The sign's horizontal place when it is out.</summary>
    public float showRange;
    public float showDuration = 0.35f;
    public Ease easeType = Ease.OutBack;
    public LocalizedText levelText;
    public Label stageText;

    public bool isShowing;
    public float originalPosX;
    public float originalArrowScaleX;
    public RectNode rect;

    /// <summary>A sign at the parent's top left corner, out of which only the tab shows until it is tapped.</summary>
    public static RectNode Create(float y)
    {
        var sign = new BoatRaceLevelSign { showRange = SignWidth / 2 + 10 };
        var panel = Kit.Layer("Panel")
            .Fill()
            .On(Slab.Panel, Tone.Cream)
            .With(
                Kit.Row(
                        Kit.Icon("events/race-car-own", 96),
                        Kit.Column(
                                Kit.Text("", 40)
                                    .Tint(Theme.Brown)
                                    .Localized("level_button_home")
                                    .As(out sign.levelText),
                                Kit.Row(
                                        Kit.Icon("events/race-flag", 44),
                                        Kit.Text("", 40).Tint(Theme.Ink).As(out sign.stageText)
                                    )
                                    .Gap(8)
                            )
                            .Gap(0)
                    )
                    .Gap(14)
                    .At(Anchor.Center)
            );
        var tab = Kit.Stack(Kit.Icon("ui/arrow-right", 60).Named("Arrow").As(out Image arrow))
            .Size(TabWidth, SignHeight - 30)
            .On(Slab.Panel, Tone.Blue)
            .At(Anchor.Right, TabWidth / 2 - 8, 0);
        sign.transArrow = arrow.Node;
        return Kit.Box(SignWidth, SignHeight, panel, tab)
            .Named("LevelSign")
            .At(Anchor.TopLeft, TabShows - SignWidth / 2, y - SignHeight / 2)
            .CatchingPointer()
            .With(sign);
    }

    protected override void OnCreated()
    {
        rect = (RectNode)Node;
        originalPosX = rect.AnchoredPosition.X;
        originalArrowScaleX = transArrow.LocalScale.X;
        ShowPanel(false);
    }

    public void SetData(int level, int stage, int stages)
    {
        levelText.Set("level_button_home", level);
        stageText.Text = string.Create(CultureInfo.InvariantCulture, $"{stage}/{stages}");
    }

    public void ShowPanel(bool show)
    {
        Tween.KillAll(this);
        rect.SlideTo(rect.AnchoredPosition with { X = show ? showRange : originalPosX }, showDuration)
            .Eased(easeType)
            .WithId(this)
            .OwnedBy(Node);
        transArrow.LocalScale = transArrow.LocalScale with { X = show ? -originalArrowScaleX : originalArrowScaleX };
        isShowing = show;
    }

    public void TogglePanel() => ShowPanel(!isShowing);

    public void OnPointerClick(PointerEvent e)
    {
        AudioAssistant.PlaySound("Select");
        TogglePanel();
    }
}
