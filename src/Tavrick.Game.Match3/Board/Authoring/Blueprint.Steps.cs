namespace Tavrick.Game.Board;

/// <summary>
/// A board object's template in the making; it converts to the finished node. It starts with a score of 1, stock clips
/// and a "Body" child that holds the pictures.
/// </summary>
public sealed class Blueprint<T>
    where T : ISlotContent, new()
{
    readonly List<BaseContent> parts = [];
    readonly ContentAnimator animator;
    readonly ContentSound sounds;
    HitBy hits;
    (IEffect? effect, string? sound) layerBreak;
    (IEffect? effect, string? sound)? finalBreak;

    internal Blueprint(ItemID id)
    {
        Content = Root.Add(new T { itemID = id, score = 1 });
        Body = Root.Child(ContentClips.Body);
        sounds = Root.Add<ContentSound>();
        animator = Root.Add<ContentAnimator>().Add(ContentClips.PopIn(), ContentClips.Press());
        Idle(ContentClips.Rest());
        FileForEachLayer(animator, AnimName.DestroyList, ContentClips.Jolt());
        if (Content is not IChip)
            return;
        animator.Add(ContentClips.ForChips());
        sounds
            .Add(AnimName.Landing, "ChipLand")
            .Add(AnimName.StartRoiCheo, "ChipSlide")
            .Add(AnimName.Press, "ChipPress");
        Root.Add(new SortingGroup { SortingLayer = SortingLayer.Chips });
        Root.Add(new SetSortingLayer(SortingLayer.Chips));
    }

    public Node Root { get; } = new();
    public Node Body { get; }
    public T Content { get; }

    public static implicit operator Node(Blueprint<T> blueprint) => blueprint.Finish();

    /// <summary>Sets any field of the content.</summary>
    public Blueprint<T> Set(Action<T>? setUp)
    {
        setUp?.Invoke(Content);
        return this;
    }

    /// <summary>The object's one picture, which is also its icon.</summary>
    public Blueprint<T> Picture(string art) => With(Blueprint.Picture(art).Named("Icon"));

    /// <summary>The picture for goals and flights of an object that is drawn from several; it is not shown on the board.</summary>
    public Blueprint<T> Icon(string art) =>
        Set(content =>
            content.icon = Body.AddChild(Blueprint.Picture(art).Named("Icon").Inactive()).Get<SpriteRenderer>()
        );

    /// <summary>Further nodes on the body.</summary>
    public Blueprint<T> With(params ReadOnlySpan<Node?> children)
    {
        Body.With(children);
        return this;
    }

    /// <summary>Gives the content a part of a special class. Call it before <see cref="Layers"/>.</summary>
    public Blueprint<T> Part<TPart>(Action<TPart>? setUp = null)
        where TPart : BaseContent, new()
    {
        parts.Add(Root.Add(new TPart { sound = sounds }, setUp));
        return this;
    }

    /// <summary>One picture for each layer, shown by the content part (a plain one, if there is none) or the linked group.</summary>
    /// <param name="stacked">The lower layers stay visible under the current one.</param>
    public Blueprint<T> Layers(string art, int count = 1, bool stacked = false)
    {
        var pictures = Blueprint.LayerPictures(Body, art, count);
        Content.icon ??= pictures[0].Get<SpriteRenderer>();
        Content.layerCount = count;
        if (Content is ILinkedMember member)
        {
            member.layerObjects.AddRange(pictures);
            return this;
        }
        if (Root.Get<BaseContent>() is null)
            Part<BaseContent>();
        var part = Root.Require<BaseContent>();
        part.layerObjects = [.. pictures];
        part.showLayerType = stacked ? BaseContent.ShowLayerType.AllBelow : BaseContent.ShowLayerType.Current;
        return this;
    }

    /// <summary>The size of a big object in cells: the body goes to its middle. The class must give the same shape.</summary>
    public Blueprint<T> Covering(int width, int height)
    {
        Content.destroyFxPos = Content.collectTf = Body.At((width - 1) * Slot.Size / 2, (height - 1) * Slot.Size / 2);
        return this;
    }

    /// <summary>The object turns about its root cell to face the direction that the level gives it. Draw it facing up.</summary>
    public Blueprint<T> Directed()
    {
        Content.hasDirection = Content.turnsWithDirection = true;
        return this;
    }

    /// <summary>Adds the next piece in break order, drawn on the cell at (x, y) from the root. Call <see cref="Covering"/> first.</summary>
    public Blueprint<T> Piece<TPart>(int x, int y, string art, int layers = 1, Action<TPart>? setUp = null)
        where TPart : BaseContent, new()
    {
        var pieces = ((IPieced)Content).items;
        var node = Body.Child($"Piece{pieces.Count}");
        node.LocalPosition = new Vector3(x, y, 0) * Slot.Size - Body.LocalPosition;
        var piece = new TPart
        {
            posXInBig = x,
            posYInBig = y,
            sound = sounds,
            contentAnim = node.Add<ContentAnimator>(),
        };
        piece.layerObjects =
        [
            .. Blueprint.LayerPictures(node.Child(ContentClips.Body), art, layers, order: 10 * (pieces.Count + 1)),
        ];
        FileForEachLayer(piece.contentAnim, AnimName.DestroyList, ContentClips.Jolt());
        pieces.Add(node.Add(piece, setUp));
        parts.Add(piece);
        return this;
    }

    public Blueprint<T> Piece(int x, int y, string art, int layers = 1, Action<BaseContent>? setUp = null) =>
        Piece<BaseContent>(x, y, art, layers, setUp);

    /// <summary>A frame that joins up with linked neighbours; see <see cref="FrameCorner"/> for its three pictures.</summary>
    public Blueprint<T> Frame(string art, int order = 0)
    {
        var corners = (Content as ILinkedMember)?.corners ?? Root.Require<BaseContentLinked>().corners;
        corners.AddRange(FrameCorner.AddTo(Root, art, order: order));
        return this;
    }

    /// <summary>The hits taken by the content, and by each part or piece that names none of its own.</summary>
    public Blueprint<T> HitBy(HitBy flags)
    {
        hits = flags;
        return this;
    }

    /// <summary>The effect and the sound recipe of losing a layer, the last one included.</summary>
    public Blueprint<T> Breaks(IEffect? effect, string? sound = null)
    {
        layerBreak = (effect, sound);
        return this;
    }

    /// <summary>Another effect and sound for the end of the whole object.</summary>
    public Blueprint<T> Ends(IEffect? effect, string? sound = null)
    {
        finalBreak = (effect, sound);
        return this;
    }

    /// <summary>The object stays in its cell for a moment and shrinks away, in place of going at once.</summary>
    public Blueprint<T> Vanishes(float seconds = 0.15f)
    {
        Content.waitDelayDetach = seconds;
        return Clips(ContentClips.Vanish(seconds));
    }

    /// <summary>Adds clips under their own names, in place of stock ones.</summary>
    public Blueprint<T> Clips(params ReadOnlySpan<Clip> clips)
    {
        animator.Add(clips);
        return this;
    }

    /// <summary>A named animation with variants, or with timed effects and sounds.</summary>
    public Blueprint<T> Animation(string name, params ContentEffect[] variants)
    {
        animator.Add(name, variants);
        return this;
    }

    /// <summary>What plays at rest, on every layer.</summary>
    public Blueprint<T> Idle(Clip clip)
    {
        FileForEachLayer(animator, AnimName.IdleList, clip);
        return this;
    }

    public Blueprint<T> Sound(string name, string recipe)
    {
        sounds.Add(name, recipe);
        return this;
    }

    public Blueprint<T> Score(int score) => Set(content => content.score = score);

    /// <summary>What the element gives up: goals, bots and a generator part all read it.</summary>
    public Blueprint<T> Generates(ItemID item, int count = 1) =>
        Set(content => (content.generatorItem, content.generatorItemCount) = (item, count));

    static void FileForEachLayer(ContentAnimator player, string[] names, Clip clip)
    {
        ContentEffect[] variants = [new(clip)];
        foreach (var name in names)
            player.Add(name, variants);
    }

    Node Finish()
    {
        foreach (var part in parts)
            FinishPart(part);
        Content.hitBy = hits;
        Content.isListenContentDestroy |=
            Content is not SimpleChip
            && (parts.Aggregate(hits, (all, part) => all | part.hitFlags) & Board.HitBy.AnyMatch) != 0;

        var (effect, sound) = finalBreak ?? layerBreak;
        Content.destroyingEffect ??= Content is IPieced ? finalBreak?.effect : effect;
        if (sound is not null)
            sounds.Add(AnimName.Destroy, sound);
        foreach (var name in layerBreak.sound is null ? [] : AnimName.DestroyList)
            sounds.Add(name, layerBreak.sound!);
        Content.layerBreakEffect = Root.Get<BaseContent>() is null && Content is not IPieced ? layerBreak.effect : null;
        return Root;
    }

    void FinishPart(BaseContent part)
    {
        if (part.hitFlags == Board.HitBy.None)
            part.hitFlags = hits;
        if (part is BaseContentGenerator generator)
        {
            if (generator.generateItem == ItemID.None)
                generator.generateItem = Content.generatorItem;
            generator.flyEffect ??= Templates.Get<CollectionEffect>(BaseContentGenerator.FlightTemplate);
        }
        if (part.Node != Root)
            part.destroyingEffect ??= layerBreak.effect;
        if (layerBreak.effect is null || part.layerDestroyEffects.Count > 0)
            return;
        // Entry 0 stays empty: the last layer goes with the destroying effect.
        var spawner = (part.Node == Root ? Body : part.Node).Add(new SpawnEffect { effect = layerBreak.effect });
        part.layerDestroyEffects = [null, .. Enumerable.Repeat(spawner, part.GetLayerCount())];
    }
}
