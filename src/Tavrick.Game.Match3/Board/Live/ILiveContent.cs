namespace Tavrick.Game.Board;

/// <summary>
/// The root of everything that lives on or around the board: a pooled copy of a template, listed for queries, with a
/// table of routines that is stepped once a frame.
/// </summary>
public abstract partial class ILiveContent : Component, IPooled
{
    public ItemID itemID;

    /// <summary>The picture that stands for the element in goals and lists.</summary>
    public Sprite? sprite;

    [Shared]
    public List<Sprite> otherSprites = [];

    /// <summary>The object is put into the lists named by <see cref="queryIds"/>.</summary>
    public bool isQuery;

    [Shared]
    public List<QueryID> queryIds = [];
    public PoolSetup poolSetup = new();
    public bool createByDisco;

    /// <summary>Everything drawn on and below the node, from back to front.</summary>
    public List<Renderer> renderers = [];

    [Transient]
    Scene? pooledIn;
    bool renderersHidden;

    /// <summary>The template that this is a copy of.</summary>
    [field: Transient]
    public Node? original { get; set; }

    public Node tf => Node;
    public bool isSlotContent => this is ISlotContent;

    /// <summary>The copy has gone back to its pool.</summary>
    public bool isKilled => Pool.IsIdle(this);

    /// <summary>Called each time the copy is emitted.</summary>
    public virtual void Initialize()
    {
        Enlist(queryContent, slotContents);
        Enlist(aliveQueryContent, aliveSlotContents);
    }

    /// <summary>Destruction has begun: the object leaves the alive lists, but not the others.</summary>
    public virtual void NotAlive() => Delist(aliveQueryContent, aliveSlotContents);

    public virtual void Kill()
    {
        Delist(queryContent, slotContents);
        Delist(aliveQueryContent, aliveSlotContents);
        if (all.LastIndexOfSame(this) is >= 0 and var index)
            all.RemoveAt(index);
        ClearRoutines();
        Pool.Return(this);
    }

    public virtual void OnSpawn() { }

    public virtual void OnDespawn() => ClearRoutines();

    /// <summary>Hides the object under a cover tile, or shows it again.</summary>
    public virtual void ActiveRenderer(bool isActive)
    {
        if (renderersHidden != isActive)
            return;
        renderersHidden = !isActive;
        foreach (var renderer in renderers)
            renderer.Enabled = isActive;
    }

    /// <summary>A curtain has started or stopped covering the object's cell.</summary>
    public virtual void RenderBehind(bool isBehind) { }

    /// <summary>Whether both come from the same template, or one is the other's template.</summary>
    public bool EqualContent(ILiveContent? other) =>
        other != null && (original ?? Node) == (other.original ?? other.Node);

    /// <summary>Fills the template's pools, once a scene.</summary>
    public void SetupPool()
    {
        if (pooledIn == Scenes.Active)
            return;
        pooledIn = Scenes.Active;
        foreach (var (template, size) in poolSetup.infos)
        {
            if (!Pool.Exists(template))
                Pool.Preload(template, size, poolSetup.persist);
        }
    }

    /// <summary>Makes the level rule look at the board again.</summary>
    protected static void MarkBoardChanged()
    {
        if (SessionInfo.current?.rule is { } rule)
            rule.matchDate++;
    }

    protected override void OnPrepare() =>
        renderers = [
            .. Node.GetAllInChildren<Renderer>(includeInactive: true).OrderBy(renderer => renderer.SortingOrder),
        ];
}
