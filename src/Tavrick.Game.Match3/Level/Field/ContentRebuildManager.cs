namespace Tavrick.Game.Level;

/// <summary>Rebuilds the look of linked contents once, at the end of the frame, however often it was asked for.</summary>
public sealed class ContentRebuildManager : Singleton<ContentRebuildManager>
{
    readonly List<ISlotContent> contents = [];

    public void AddContent(ISlotContent? content)
    {
        if (content == null || contents.Contains(content))
            return;
        contents.Add(content);
        if (contents.Count == 1)
            this.StartThrowingRoutine(IE_Rebuild(), contents.Clear);
    }

    IEnumerator IE_Rebuild()
    {
        yield return Wait.EndOfFrame;
        for (var i = contents.Count - 1; i >= 0; i--)
        {
            if (!contents[i].destroying)
                contents[i].Rebuild();
        }
        contents.Clear();
    }
}
