/*
 * Lays out the ladder for DroneRisePopup and turns drone counts into heights on it. SetData must
 * run first: it fills stageDict and progressValues in the same order, bottom to top, and
 * SetProgress and GetStagePosition use the pair to map a count to a fraction of the climb. Rungs
 * are evenly spaced however far apart their counts are, so a height has to go through that mapping
 * and can't be scaled from the count. The count badge follows the bar's tip each frame.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The ladder: the ground and a ledge for each stage, bottom to top, with the bar that climbs beside them.</summary>
public sealed class DroneRiseItemManager : QevItemManagerBase
{
    /// <summary>The height of one rung.</summary>
    public const float Spacing = 330;
    const float BarThickness = 56;

    public RectNode rectProgress;
    public RectNode rectWall;
    public ProgressControl progressControl;
    public Label txtStage;
    public RectNode rectIndicator;
    public Node transWoodLayer;

    /// <summary>
    /// The ledges' prize bubbles, laid over the drone: it stands and flies beside the ledges, and the bubbles of the
    /// top ones would rise behind it.
    /// </summary>
    public RectNode rectBubbles;
    public float offsetProgress = -100;
    public float progressDuration = 0.5f;

    /// <summary>
    /// Rungs by drone count, with the ground under 0. SetData builds it afresh and removes nothing,
    /// so it enumerates in the order of the items, which the index into the rungs in SetProgress
    /// relies on. Counts must differ, as a repeated one would replace the earlier rung.
    /// </summary>
    [Transient]
    public Dictionary<int, DroneStageItem> stageDict = [];

    /// <summary>
    /// The fraction of the climb for each rung, index for index with the keys of stageDict.
    /// </summary>
    [Transient]
    public List<float> progressValues = [];

    /// <summary>
    /// False only while an animated climb or fall of the bar runs; the score sound plays for as
    /// long as it is false.
    /// </summary>
    [Transient]
    public bool animFinish = true;

    /// <summary>
    /// The distance from the ground rung to the top one: five rungs have four gaps, so 4 * 330 =
    /// 1320. The Max keeps an empty ladder at 0 instead of -330.
    /// </summary>
    float Span => Math.Max(0, stageDict.Count - 1) * Spacing;

    /// <summary>
    /// The bar rises from the ground's star through every badge, so that its tip stands level with the badge of the
    /// ledge that the drone has reached.
    /// </summary>
    const float BarFoot = Spacing / 2 + DroneStageItem.BadgeY;

    public Vector3 IndicatorPosition => rectIndicator.Position;

    public static RectNode Create(out DroneRiseItemManager manager)
    {
        var items = Kit.Box(1000, 0).Docked(Anchor.Bottom).Named("Items");
        var woods = Kit.Box(1000, 0).Docked(Anchor.Bottom).Named("Woods");
        manager = new DroneRiseItemManager { itemPrefab = DroneStageItem.Create(), parentLayout = items };
        var bar = ProgressControl.Create(Tone.Go, 600, BarThickness).As(out manager.progressControl);
        var indicator = Kit.Box(130, 90, Kit.Number("", 50).At(Anchor.Center, 0, 4).As(out manager.txtStage))
            .On(Slab.Badge, Tone.Gold)
            .At(Anchor.Bottom, -330, 0)
            .As(out manager.rectIndicator);
        return Kit.Box(
                1000,
                0,
                Kit.Box(1000, 0).Docked(Anchor.Bottom, 0, -200).Named("Wall").As(out manager.rectWall),
                woods.As(out manager.transWoodLayer),
                bar.Pivoted(Anchor.Left).At(Anchor.Bottom, -330, BarFoot).Turned(90).As(out manager.rectProgress),
                items,
                indicator
            )
            .Named("Ladder")
            .With(manager);
    }

    public override void SetData(QevItemDataBase?[]? datas)
    {
        base.SetData(datas);
        progressControl.valueTxt?.Node.SetActive(false);
        stageDict = [];
        foreach (var item in items.Alive().OfType<DroneStageItem>())
        {
            var record = (DroneStageItemData)item.data;
            item.RectNode.IgnoresLayout = true;
            item.RectNode.SetAnchors(Anchor.Bottom, Anchor.Bottom);
            // Rungs are placed by their middle: index 0 at 165, index 3 at 3 * 330 + 165 = 1155.
            item.RectNode.AnchoredPosition = new(0, record.itemIndex * Spacing + Spacing / 2);
            stageDict[record.milestone] = item;
            // Must follow the placing above, since the branch keeps the world position it has at
            // this moment.
            item.objBranch.SetParent(transWoodLayer, keepWorld: true);
            var bubbles = item.prizeSpawner.RectNode;
            // The bubbles are placed anew in rectBubbles, which DroneRisePopup.Build assigns. It
            // is docked to the same bottom edge as the ladder, so the ledge's Y can be used
            // unchanged.
            bubbles.SetParent(rectBubbles, keepWorld: false);
            bubbles.SetAnchors(Anchor.Bottom, Anchor.Bottom);
            bubbles.AnchoredPosition = new(DroneStageItem.BubblesX, item.RectNode.AnchoredPosition.Y);
        }
        UpdateSizes();
        int n = stageDict.Count;
        // Five rungs give 0, 0.25, 0.5, 0.75 and 1. A lone ground rung gets 0, which avoids
        // dividing by zero.
        progressValues = [.. Enumerable.Range(0, n).Select(i => n > 1 ? i / (float)(n - 1) : 0)];
    }

    public void UpdateSizes()
    {
        var root = RectNode;
        float height = Span + Spacing;
        root.Size = root.Size with { Y = height };
        // The bar is turned by 90 degrees, so its X size is its height on screen.
        rectProgress.Size = rectProgress.Size with { X = Span };
        rectWall.Size = rectWall.Size with { Y = height + 510 };
        Layout.Rebuild(root);
    }

    public void SetupProgressAnim(float duration, Ease type)
    {
        (progressControl.fillDuration, progressControl.fillType, progressDuration) = (duration, type, duration);
    }

    public void SetProgress(int value, int lastValue, bool withAnim, Action? onFinished)
    {
        txtStage.Text = value.ToString();
        float[] inputs = [.. stageDict.Keys.Select(key => (float)key)];
        float[] outputs = [.. progressValues];
        var rungs = stageDict.Values.ToList();
        if (inputs.Length == 0)
        {
            onFinished.SafeInvoke();
            return;
        }
        // On an exact milestone the ledge's own badge is level with the bar's tip, so the moving
        // count is hidden there.
        bool onMilestone = stageDict.ContainsKey(value);
        if (withAnim)
        {
            // The instant path below leaves fillDuration at 0, so an animated run has to set it
            // again.
            progressControl.fillDuration = progressDuration;
            animFinish = false;
            AudioAssistant.PlaySoundWhile("Score", () => !animFinish);
            progressControl.ShowProgressCustomRange(
                lastValue,
                value,
                inputs,
                outputs,
                OnReachedIndex: index =>
                {
                    rungs[index].Unlock();
                    AudioAssistant.PlaySound("PrizeOnLand");
                },
                OnCompltete: () =>
                {
                    animFinish = true;
                    rectIndicator.SetActive(!onMilestone);
                    onFinished.SafeInvoke();
                }
            );
            return;
        }
        progressControl.fillDuration = 0;
        // No rung is unlocked on this path: those already reached come unlocked in the records
        // given to SetData.
        progressControl.ShowProgressCustomRange(lastValue, value, inputs, outputs, OnCompltete: onFinished);
        rectIndicator.SetActive(!onMilestone);
    }

    /// <summary>Where a drone count lies on the ladder, from the ground up.</summary>
    public Vector3 GetStagePosition(int stage, int maxStage = 0)
    {
        if (stageDict.Count == 0)
            return Vector3.Zero;
        // The height is measured from the ground rung, not from the ladder's bottom edge. With
        // rungs at 0, 3 and 5, Span is 660, and a count of 3 has the fraction 0.5 and lies at 330.
        float t = ProgressControl.ConvertToRange(
            stage,
            [.. stageDict.Keys.Select(key => (float)key)],
            [.. progressValues]
        );
        return new(0, t * Span, 0);
    }

    protected override void OnLateFrame()
    {
        // The count rides on the tip of the bar.
        rectIndicator.AnchoredPosition = new(-330, BarFoot + progressControl.NormValue * Span);
    }

    /// <summary>
    /// Lets the score sound end if the ladder is switched off in the middle of an animation.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        animFinish = true;
    }
}
