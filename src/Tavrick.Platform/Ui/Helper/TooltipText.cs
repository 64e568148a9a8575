using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Helper;

/// <summary>A short text that points at a control with one of twelve arrows, and turns to stay inside the window.</summary>
public sealed class TooltipText : Popup
{
    [Required]
    public Button _btnAutoHideTooltip = null!;

    [Required]
    public RectNode _content = null!;

    [Required]
    public Label _txtInfo = null!;

    public List<ArrowAlignmentConfig> _listArrowsAllAligment = [];
    public float baseContentHeight = 70;
    public float durationIn = 0.15f;
    public float durationOut = 0.1f;

    /// <summary>The body's width where it has room; beside a target with room on neither side it narrows, to this at least.</summary>
    const float BodyWidth = 640;
    const float NarrowestBody = 340;

    /// <summary>What a side arrow leaves between the target's centre and the body, with a gap to the window's edge.</summary>
    const float SideClearance = 110;

    /// <summary>How far an arrow at an end of the top or bottom edge stands in from the body's corner.</summary>
    const float ArrowInset = 64;

    /// <summary>What a narrowed body keeps between itself and the window's edge.</summary>
    const float EdgeGap = 24;

    [Transient]
    bool isInTransition;

    protected override void OnCreated()
    {
        _btnAutoHideTooltip.Clicked += HideTooltip;
        SetHiding(true);
        _content.LocalScale = Vector3.Zero;
    }

    public override void OnBeforePushPopup()
    {
        base.OnBeforePushPopup();
        isInTransition = true;
    }

    public override void OnAfterPushPopup()
    {
        base.OnAfterPushPopup();
        isInTransition = false;
    }

    public override void OnBeforePopPopup()
    {
        base.OnBeforePopPopup();
        isInTransition = true;
    }

    public override void OnAfterPopPopup()
    {
        base.OnAfterPopPopup();
        isInTransition = false;
    }

    public void ShowTooltip(string msg, RectNode positionTransform, TooltipAlignment alignment) =>
        StartRoutine(Showing(msg, positionTransform, alignment));

    IEnumerator Showing(string msg, RectNode target, TooltipAlignment alignment)
    {
        while (isInTransition)
            yield return null;
        _txtInfo.Text = msg;
        FitWidthToRoom(target, alignment);
        Layout.Update();
        _content.Size = _content.Size with { Y = _txtInfo.Measure(Axis.Vertical) + baseContentHeight };
        Layout.Update();
        alignment = CorrectAlignmentSnapToViewport(target, alignment);
        RectNode? chosen = null;
        foreach (var entry in _listArrowsAllAligment)
        {
            bool matches = entry.alignment == alignment;
            entry.arrow.SetActive(matches);
            if (matches)
                chosen = entry.arrow;
        }
        if (chosen is null)
        {
            // Left on top unseen, it would keep every popup under it from closing.
            if (_popupContainer is { } container && ReferenceEquals(container.CurrentPopup, this))
                container.Pop();
            yield break;
        }
        var (nx, ny) = GetNormalizedPos(_content, chosen);
        int group = (int)alignment / 10;
        _content.Pivot = group switch
        {
            0 => new(nx, 1),
            1 => new(0, ny),
            2 => new(1, ny),
            _ => new(nx, 0),
        };
        // The arrow's tip, not its base, touches the target.
        var tip = EdgeOf(target, group) + Outwards(group) * chosen.Size.Y;
        _content.Position = target.TransformPoint(tip.WithZ(0)).WithZ(_content.Position.Z);
        _content.LocalScale = Vector3.Zero;
        _content.ScaleTo(Vector3.One, durationIn).RealTime().OnComplete(() => SetHiding(false));
    }

    // Beside a target in the middle of a narrow window neither side holds the whole body: it narrows to the wider
    // side's room, which the side rule below then picks, and grows taller for the wrapped text. Above or below a
    // target the body narrows only when the end that the rule picks would still run over an edge of the window.
    void FitWidthToRoom(RectNode target, TooltipAlignment alignment)
    {
        float width = BodyWidth;
        if (_content.Parent is RectNode parent)
        {
            float x = parent.Size.X / 2 + parent.InverseTransformPoint(target.Position).X;
            float wider = Math.Max(parent.Size.X - x, x);
            if ((int)alignment / 10 is 1 or 2)
                width = Math.Clamp(wider - SideClearance, NarrowestBody, BodyWidth);
            else if (!FitsAcross(alignment, width, parent, target, x))
                width = Math.Clamp(wider - EdgeGap, NarrowestBody, BodyWidth);
        }
        _content.Size = _content.Size with { X = width };
    }

    /// <summary>Whether a body of this width, above or below the target, stays inside the window at the picked end.</summary>
    bool FitsAcross(TooltipAlignment alignment, float width, RectNode parent, RectNode target, float x)
    {
        var body = new Vector2(width, _content.Size.Y);
        var at = parent.InverseTransformPoint(target.Position).XY;
        float left = ((int)Correct(alignment, body, parent.Size, at) % 10) switch
        {
            0 => x - ArrowInset,
            2 => x + ArrowInset - width,
            _ => x - width / 2,
        };
        return left >= 0 && left + width <= parent.Size.X;
    }

    public void HideTooltip()
    {
        SetHiding(true);
        _content
            .ScaleTo(Vector3.Zero, durationOut)
            .RealTime()
            .OnComplete(() =>
            {
                if (_popupContainer is { } container && ReferenceEquals(container.CurrentPopup, this))
                    container.Pop();
            });
    }

    /// <summary>
    /// The alignment that keeps the body inside its parent: along the arrow's edge the arrow moves to the end that has
    /// room, and a side without room gives way to the opposite one.
    /// </summary>
    public TooltipAlignment CorrectAlignmentSnapToViewport(RectNode targetPosition, TooltipAlignment alignment) =>
        Correct(
            alignment,
            _content.Size,
            ((RectNode)_content.Parent!).Size,
            ((RectNode)_content.Parent!).InverseTransformPoint(targetPosition.Position).XY
        );

    /// <summary>The same, for a body and a parent of the given sizes and a target at a point of the parent's space.</summary>
    public static TooltipAlignment Correct(TooltipAlignment alignment, Vector2 body, Vector2 parent, Vector2 target)
    {
        float x = parent.X / 2 + target.X;
        float y = parent.Y / 2 + target.Y;
        int group = (int)alignment / 10;
        int place = (int)alignment % 10;
        bool acrossIsVertical = group is 1 or 2;
        var (p, c, l) = acrossIsVertical ? (y, body.Y, parent.Y) : (x, body.X, parent.X);
        place = place switch
        {
            0 => p + c > l ? 2 : 0,
            2 => p - c >= 0 ? 2 : 0,
            1 when p + c / 2 > l => 2,
            1 when p - c / 2 < 0 => 0,
            _ => place,
        };
        // The room that each side leaves, as the pivots place the body: a top arrow hangs the body below the target.
        bool Fits(int side) =>
            side switch
            {
                0 => y - body.Y >= 0,
                1 => x + body.X <= parent.X,
                2 => x - body.X >= 0,
                _ => y + body.Y <= parent.Y,
            };
        if (group is >= 0 and <= 3 && !Fits(group) && Fits(3 - group))
            group = 3 - group;
        return (TooltipAlignment)(group * 10 + place);
    }

    /// <summary>Where the arrow lies in the body, as shares of its width and height.</summary>
    public static (float, float) GetNormalizedPos(RectNode parentRect, RectNode childRect)
    {
        var rect = parentRect.Rect;
        var at = childRect.LocalPosition.XY - rect.Min;
        return (Math.Clamp(at.X / rect.Width, 0, 1), Math.Clamp(at.Y / rect.Height, 0, 1));
    }

    // The arrow touches the edge of the target that faces the body.
    static Vector2 EdgeOf(RectNode target, int group)
    {
        var rect = target.Rect;
        return group switch
        {
            0 => new(rect.Center.X, rect.Min.Y),
            1 => new(rect.Max.X, rect.Center.Y),
            2 => new(rect.Min.X, rect.Center.Y),
            _ => new(rect.Center.X, rect.Max.Y),
        };
    }

    static Vector2 Outwards(int group) =>
        group switch
        {
            0 => -Vector2.UnitY,
            1 => Vector2.UnitX,
            2 => -Vector2.UnitX,
            _ => Vector2.UnitY,
        };

    void SetHiding(bool hiding)
    {
        _btnAutoHideTooltip.Interactable = !hiding;
        if (_btnAutoHideTooltip.Node.Get<Graphic>() is { } image)
            image.CatchesPointer = !hiding;
    }

    [Template("TooltipText")]
    static Node Build()
    {
        const float width = BodyWidth;
        const float inset = ArrowInset;
        var tooltip = new TooltipText();
        var body = SdkKit
            .Box(width, 200)
            .Named("Body")
            .On("platform/ui/tooltip")
            .With(SdkKit.Text("", SdkTheme.SmallSize).Wrapped().Fill(new Insets(36, 34)).As(out tooltip._txtInfo))
            .As(out tooltip._content);
        (Vector2 Anchor, float X, float Y, float Turn)[] places =
        [
            (Anchor.TopLeft, inset, 0, 0),
            (Anchor.Top, 0, 0, 0),
            (Anchor.TopRight, -inset, 0, 0),
            (Anchor.BottomLeft, 0, inset * 0.8f, 90),
            (Anchor.Left, 0, 0, 90),
            (Anchor.TopLeft, 0, -inset * 0.8f, 90),
            (Anchor.BottomRight, 0, inset * 0.8f, -90),
            (Anchor.Right, 0, 0, -90),
            (Anchor.TopRight, 0, -inset * 0.8f, -90),
            (Anchor.BottomLeft, inset, 0, 180),
            (Anchor.Bottom, 0, 0, 180),
            (Anchor.BottomRight, -inset, 0, 180),
        ];
        TooltipAlignment[] order = Enum.GetValues<TooltipAlignment>();
        for (int i = 0; i < places.Length; i++)
        {
            var (anchor, x, y, turn) = places[i];
            var arrow = SdkKit.Picture("platform/ui/tooltip-arrow", 48, 30).Named($"Arrow{order[i]}").At(anchor, x, y);
            // The base sinks into the body's border, so that the two read as one shape.
            arrow.Pivot = new(0.5f, 0.1f);
            arrow.LocalAngle = turn;
            body.With(arrow.Inactive());
            tooltip._listArrowsAllAligment.Add(new ArrowAlignmentConfig(order[i], arrow));
        }
        return new RectNode("TooltipText")
            .Fill()
            .With(tooltip)
            .With(
                new RectNode("AutoHide")
                    .Fill()
                    .With(new Image { Color = Color.Clear })
                    .With(new Button())
                    .As(out tooltip._btnAutoHideTooltip),
                body
            );
    }
}
