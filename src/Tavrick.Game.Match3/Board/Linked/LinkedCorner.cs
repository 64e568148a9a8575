namespace Tavrick.Game.Board;

/// <summary>A corner that switches between ready pictures.</summary>
public class LinkedCorner : LinkedBaseCorner
{
    /// <summary>One entry for each straight side of the corner, shown when only that side is linked.</summary>
    public List<SideObjects> sideObjects = [];

    /// <summary>The diagonal between the two sides.</summary>
    public Side cheoSide;

    /// <summary>Both sides are linked, but not the diagonal.</summary>
    public Node? both;

    /// <summary>Only the diagonal is linked.</summary>
    public Node? cheo;

    public Node? close;
    public Node? open;

    public override void Setup(List<Side>? sides, Slot? slot, bool hideAll)
    {
        var linked = hideAll || sides is null ? [] : sides;
        var diagonal = linked.Contains(cheoSide);
        var straight = sideObjects.Count(entry => linked.Contains(entry.side));
        var surrounded = !hideAll && straight == sideObjects.Count;
        var alone = !hideAll && !surrounded && straight == 0;

        open?.SetActive(surrounded && diagonal);
        both?.SetActive(surrounded && !diagonal);
        cheo?.SetActive(alone && diagonal);
        close?.SetActive(alone && (!diagonal || cheo is null));
        foreach (var entry in sideObjects)
            entry.SetActive(!surrounded && linked.Contains(entry.side));
    }

    protected override void OnPrepare()
    {
        if (sideObjects is [var first, var second])
            cheoSide = MyUtils.ToSide(MyUtils.ToInt2(first.side) + second.side);
    }
}
