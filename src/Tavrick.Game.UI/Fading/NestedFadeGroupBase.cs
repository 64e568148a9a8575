namespace Tavrick.Game.UI;

/// <summary>
/// Has an alpha that is multiplied by that of the nearest enabled <see cref="NestedFadeGroup"/> above it. This fades
/// branches of the world, as an <see cref="AlphaGroup"/> fades widgets.
/// </summary>
public abstract class NestedFadeGroupBase : Component
{
    float alpha = 1;
    bool exclude;

    [Transient]
    Node? knownParent;

    public float AlphaSelf
    {
        get => alpha;
        set
        {
            alpha = value;
            RefreshAlpha();
        }
    }

    /// <summary>Ignores the group above.</summary>
    public bool Exclude
    {
        get => exclude;
        set
        {
            exclude = value;
            RefreshAlpha();
        }
    }

    public float AlphaTotal { get; private set; } = 1;

    [field: Transient]
    public NestedFadeGroup? ParentGroup { get; private set; }

    protected virtual float ExtraAlpha => 1;

    public void RefreshAlpha() => UpdateAlpha(ParentGroup?.AlphaTotal ?? 1);

    public void UpdateAlpha(float parentAlpha)
    {
        if (Node == null || IsDestroyed)
            return;
        AlphaTotal = (exclude ? alpha : alpha * parentAlpha) * ExtraAlpha;
        OnAlphaChanged(AlphaTotal);
    }

    public void UpdateParent()
    {
        knownParent = Node.Parent;
        if (IsActiveAndEnabled)
            SetParent(GetParentRecursively(Node));
    }

    public void SetParent(NestedFadeGroup? parentGroup)
    {
        LeaveGroup();
        ParentGroup = parentGroup;
        parentGroup?.AlphaChanged += UpdateAlpha;
        parentGroup?.Reparent += SetParent;
        RefreshAlpha();
    }

    /// <summary>The nearest enabled group on or above a node, other than this component.</summary>
    public NestedFadeGroup? GetParentRecursively(Node? transform) =>
        transform is null ? null
        : transform.GetEnabled<NestedFadeGroup>() is { } group && group != this ? group
        : GetParentRecursively(transform.Parent);

    protected abstract void OnAlphaChanged(float total);

    protected override void OnEnabled() => UpdateParent();

    protected override void OnDisabled() => LeaveGroup();

    protected override void OnLateFrame()
    {
        if (!ReferenceEquals(knownParent, Node.Parent))
            UpdateParent();
    }

    void LeaveGroup()
    {
        ParentGroup?.AlphaChanged -= UpdateAlpha;
        ParentGroup?.Reparent -= SetParent;
    }
}
