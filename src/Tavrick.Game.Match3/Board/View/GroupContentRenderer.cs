namespace Tavrick.Game.Board;

/// <summary>Draws all contents of an item as one shape for each layer, with the outlines that the item's template names.</summary>
public sealed class GroupContentRenderer : Singleton<GroupContentRenderer>
{
    readonly Dictionary<ItemID, List<SlotRenderer>> renderers = [];

    public void Rebuild(ItemID id)
    {
        if (!renderers.TryGetValue(id, out var outlines))
            renderers[id] = outlines = Content
                .GetTemplate<ISlotContent>(id)
                .groupRenderers.ConvertAll(template => FieldAssistant.Instance.Adopt(Content.Emit(template)));

        var members = ILiveContent.GetAll(id).FindAll(content => content is { destroying: false, slot: not null });
        for (var level = 0; level < outlines.Count; level++)
            outlines[level]
                .Rebuild([.. members.Where(member => member.layer > level).Select(member => member.slot!.position)]);
    }

    [SceneContent("GameScene")]
    static Node Build() => new Node(nameof(GroupContentRenderer)).With(new GroupContentRenderer());
}
