namespace Tavrick.Game.UI;

/// <summary>Passes its alpha on to the bridges and groups on and below its node. Tweens and clips can fade it.</summary>
public sealed class NestedFadeGroup : NestedFadeGroupBase, IFadeable
{
    [field: Transient]
    public event Action<float>? AlphaChanged;

    /// <summary>Hands the members of a group that is switched off to the group above it.</summary>
    [field: Transient]
    public event Action<NestedFadeGroup?>? Reparent;

    float IFadeable.Alpha
    {
        get => AlphaSelf;
        set => AlphaSelf = value;
    }

    /// <summary>The members below a node that no other enabled group stands above, depth first.</summary>
    public static List<NestedFadeGroupBase> GetChildrenUntilNextFadeGroup(Node parent)
    {
        List<NestedFadeGroupBase> found = [];
        foreach (var child in parent.Children)
        {
            if (child.GetEnabled<NestedFadeGroup>() is { } group)
                found.Add(group);
            else
                found.AddRange([.. child.GetAll<NestedFadeGroupBase>(), .. GetChildrenUntilNextFadeGroup(child)]);
        }
        return found;
    }

    /// <summary>Gives every renderer of a type, on and below the node, a bridge that keeps its present alpha as its own.</summary>
    public void AddMissingBridgeComponents<TSource, TBridge>()
        where TSource : Component, ITintable
        where TBridge : NestedFadeGroupBridge<TSource>, new()
    {
        foreach (var source in Node.GetAllInChildren<TSource>(includeInactive: true))
        {
            if (source.Get<TBridge>() is null)
                source.Node.Add(new TBridge { AlphaSelf = source.Color.A });
        }
    }

    protected override void OnAlphaChanged(float total) => AlphaChanged?.Invoke(total);

    protected override void OnEnabled()
    {
        foreach (var member in Node.GetAll<NestedFadeGroupBase>().Concat(GetChildrenUntilNextFadeGroup(Node)))
            member.UpdateParent();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Reparent?.Invoke(ParentGroup);
    }
}
