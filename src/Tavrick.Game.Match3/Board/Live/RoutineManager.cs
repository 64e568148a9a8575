namespace Tavrick.Game.Board;

/// <summary>Steps the routine tables of all live board objects once a frame, in the order of registration.</summary>
public sealed class RoutineManager : Singleton<RoutineManager>
{
    // A removed entry is left empty until the walk is over, so that indices hold during it.
    readonly List<ILiveContent?> contents = new(256);
    bool needArrangeContents;
    bool updating;

    [SceneContent("GameScene")]
    [SceneContent("MenuScene")]
    static Node Build()
    {
        var node = new Node("BoardRoutines");
        node.Add<RoutineManager>();
        node.Add<RoutineHost>();
        return node;
    }

    public void AddContent(ILiveContent newContent) => contents.Add(newContent);

    public void RemoveContent(ILiveContent content)
    {
        var index = contents.IndexOfSame(content);
        if (index < 0)
            return;
        contents[index] = null;
        needArrangeContents = true;
    }

    public void StartUpdate()
    {
        if (updating)
            return;
        updating = true;
        StartRoutine(IE_Update());
    }

    protected override void OnDisabled() => updating = false;

    IEnumerator IE_Update()
    {
        while (true)
        {
            for (var i = 0; i < contents.Count; i++)
                contents[i]?.RunRoutines();
            ArrangeContents();
            yield return null;
        }
    }

    void ArrangeContents()
    {
        if (needArrangeContents)
            contents.RemoveAll(content => content is null);
        needArrangeContents = false;
    }
}
