/*
 * Lays the car pages into a carousel and decides on which page it opens. Both SetData methods let
 * the base fill the cells, wire the visit action to each as it is set, and place the carousel once
 * all are done. They differ in the opening page: a given car, or the first unfinished one.
 * onVisitHome must be set before SetData, since Wire copies its value at that moment.
 */
namespace Tavrick.Game.Car;

/// <summary>The cars of the collection, a page each.</summary>
public sealed class CarItemManager : QevItemManagerBase
{
    const float RemovePause = 0.5f;

    Carousel scrollSnap;

    /// <summary>What a car's page does when its showroom is visited.</summary>
    public Action<HomeItemData>? onVisitHome;

    public static RectNode Create()
    {
        var pages = Kit.Carousel(Axis.Horizontal).Size(CarItem.Width, CarItem.Height).As(out Carousel snap);
        return pages.With(
            new CarItemManager
            {
                itemPrefab = CarItem.Create(),
                parentLayout = snap.Content,
                scrollSnap = snap,
            }
        );
    }

    /// <summary>Opens on the car in work.</summary>
    public void SetData(CarItemData[] records, float delayOffset, int currentCar, float progress) =>
        base.SetData(
            records,
            delayOffset,
            () => scrollSnap.Setup(currentCar),
            index =>
            {
                Wire(index);
                // The given progress replaces the one from the car's data, on this page only.
                if (index == currentCar)
                    ((CarItem)items[index]!).SetProgress(progress);
            }
        );

    /// <summary>Opens on the first unfinished car.</summary>
    public override void SetData(
        QevItemDataBase?[]? records,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null,
        bool hideAllItem = true
    ) => base.SetData(records, delayOffset, () => scrollSnap.Setup(UnfinishedIndex()), Wire);

    void Wire(int index)
    {
        if (items.ElementAtOrDefault(index) is CarItem cell)
            cell.onVisitHome = onVisitHome;
    }

    /// <summary>
    /// With two finished cars before one in work this gives 2. When no car is left to finish,
    /// IndexOf gives -1 and Max turns it into the first page.
    /// </summary>
    public int UnfinishedIndex() => Math.Max(0, items.IndexOf(FindUnfinishedItem()));

    /// <summary>
    /// Only the finished flag counts, so a locked car is also a match.
    /// </summary>
    public CarItem? FindUnfinishedItem() =>
        items.OfType<CarItem>().FirstOrDefault(cell => !cell.carItemData.data.finished);

    /// <summary>Takes the pages away one by one, from the last.</summary>
    public IEnumerator RemoveItems(Action? onComplete)
    {
        foreach (var cell in items.Alive().Reverse())
        {
            cell.Node.SetActive(false);
            // The carousel is set up anew after each page goes, staying on the panel that was
            // selected.
            scrollSnap.Setup(scrollSnap.SelectedPanel);
            yield return Wait.Seconds(RemovePause);
        }
        // Comes after the last page's pause as well: three pages take about 1.5 seconds.
        onComplete.SafeInvoke();
    }
}
