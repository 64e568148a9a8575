namespace Tavrick.Tools;

// Finding widgets as a player would, and operating them through the pointer.
public sealed partial class ScratchGame
{
    /// <summary>The texts of all active labels.</summary>
    public IEnumerable<string> Texts => ActiveLabels.Select(label => label.Text);

    static IEnumerable<Label> ActiveLabels => Scenes.FindAll<Label>().Where(label => label.IsActiveAndEnabled);

    /// <summary>The active widget with this node name or text, preferring one that the pointer can reach.</summary>
    public RectNode? FindWidget(string nameOrText)
    {
        var named = Scenes
            .FindAll<Canvas>()
            .SelectMany(canvas => canvas.Node.SelfAndDescendants())
            .OfType<RectNode>()
            .Where(node => node.ActiveInHierarchy && node.Name == nameOrText);
        var matches = named
            .Concat(ActiveLabels.Where(label => label.Text == nameOrText).Select(label => label.RectNode))
            .ToList();
        return matches.Find(CanReach) ?? matches.FirstOrDefault();
    }

    /// <summary>The middle of a widget on the screen.</summary>
    public Vector2 PositionOf(Node widget)
    {
        Layout.Update();
        return ((RectNode)widget).ScreenRect.Center;
    }

    /// <summary>Whether a click in the middle of the widget would go to it, or to the control that it is part of.</summary>
    public bool CanReach(Node widget)
    {
        if (!widget.ActiveInHierarchy || Pointer.HitAt(PositionOf(widget)) is not { } hit)
            return false;
        var control = widget.GetInParents<IPointerClick>();
        return hit.IsWithin(widget)
            || (control is not null && ReferenceEquals(control, hit.GetInParents<IPointerClick>()));
    }

    /// <summary>Clicks a widget, and fails when it is hidden or covered. Like a player, it waits for an opening popup.</summary>
    public void Click(Node widget)
    {
        for (int frame = 0; frame < 120 && widget.ActiveInHierarchy && !AlphaGroup.TakesPresses(widget); frame++)
            Step();
        if (!CanReach(widget))
        {
            string cover = widget.ActiveInHierarchy
                ? $"the pointer meets {Pointer.HitAt(PositionOf(widget))?.Path ?? "nothing"}"
                : "it is not active";
            throw new InvalidOperationException($"{widget.Path} cannot be clicked: {cover}.");
        }
        Click(PositionOf(widget));
    }

    public void Click(Component widget) => Click(widget.Node);

    public void Click(string nameOrText) =>
        Click(
            FindWidget(nameOrText)
                ?? throw new InvalidOperationException($"No widget is named or says \"{nameOrText}\".")
        );
}
