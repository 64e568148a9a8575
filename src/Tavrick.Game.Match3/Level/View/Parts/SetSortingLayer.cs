namespace Tavrick.Game.Level;

/// <summary>Moves its node's sorting group, or else its renderer, between layers as a content's drawing state changes.</summary>
public sealed class SetSortingLayer : Component
{
    public readonly record struct SortingState(E_SortingState state, SortingLayer layer, int order = 0);

    const int SwapOrder = 200;

    /// <summary>The last record of a state counts.</summary>
    public List<SortingState> sortingStates = [];

    public SetSortingLayer() { }

    /// <summary>Rests on a layer, and comes forward while it is swapped, destroyed or carried.</summary>
    public SetSortingLayer(SortingLayer layer, int order = 0) =>
        sortingStates = [
            new(E_SortingState.Idle, layer, order),
            new(E_SortingState.Destroy, SortingLayer.ChipsFront, order),
            new(E_SortingState.Swap, SortingLayer.Chips, SwapOrder),
            new(E_SortingState.ChipsFront, SortingLayer.ChipsFront),
        ];

    public SortingState? sortingState { get; private set; }

    public void Refresh(E_SortingState state)
    {
        if (state is E_SortingState.InMap or E_SortingState.OutMap)
        {
            SetMasking(Node, state == E_SortingState.InMap ? Masking.None : Masking.OutsideOnly);
            return;
        }
        sortingState = null;
        for (int i = sortingStates.Count - 1; i >= 0 && sortingState is null; i--)
        {
            if (sortingStates[i].state == state)
                sortingState = sortingStates[i];
        }
        if (sortingState is { } found && (Get<SortingGroup>() ?? Get<ISorted>()) is { } target)
            (target.SortingLayer, target.SortingOrder) = (found.layer, found.order);
    }

    protected override void OnPrepare()
    {
        Fix(E_SortingState.Swap, SortingLayer.Chips, SwapOrder);
        Fix(E_SortingState.ChipsFront, SortingLayer.ChipsFront, 0);
        Refresh(E_SortingState.OutMap);
    }

    protected override void OnCreated() => Refresh(E_SortingState.Idle);

    /// <summary>The pieces of a grouped figure are masked as one.</summary>
    void SetMasking(Node node, Masking masking)
    {
        node.Get<SpriteRenderer>()?.Masking = masking;
        if (Get<SortingGroup>() is null)
            return;
        foreach (Node child in node.Children)
            SetMasking(child, masking);
    }

    void Fix(E_SortingState state, SortingLayer layer, int order)
    {
        if (sortingStates.RemoveAll(record => record.state == state) > 0)
            sortingStates.Add(new SortingState(state, layer, order));
    }
}
