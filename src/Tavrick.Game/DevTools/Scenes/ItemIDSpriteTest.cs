/*
 * Lets a developer step through the prize table and adjust how an icon sits, with each change
 * written to the running table. OnValidate is the centre: it finds the image and rect once,
 * remembers their first state, and then compares the public fields with the previous ones to see
 * what to refresh. Show loads a prize's values from the table into the fields and the node, while
 * Apply goes the other way and writes the fields to the node and the table. The buttons reach the
 * same two methods through Step, and ItemIDSpriteStatus reads the fields every frame to describe
 * them.
 */
namespace Tavrick.Game.DevTools;

/// <summary>
/// Shows one prize's icon as the prize table places it, and lets a developer try another scale and pivot on it: edits in
/// the console's inspector change the running game's table, never its source.
/// </summary>
public sealed class ItemIDSpriteTest : Component, IInspected
{
    public const string SceneName = "ItemIDSpriteTestScene";

    // Two pivots nearer than this count as one.
    const float PivotTolerance = 0.00001f;

    public PrizeID prizeId = PrizeID.Coin;
    public float currentScale = 1;
    public Vector2 currentPivot = Anchor.Center;

    Vector2 originalRect;
    Vector3 originalScale;
    Vector2 originalPivot;
    Sprite? originalSprite;
    public int curSpriteIndex;

    /// <summary>
    /// None differs from the default Coin, so the first OnValidate loads the prize without a
    /// separate start-up path.
    /// </summary>
    PrizeID previousPrizeId = PrizeID.None;
    float previousScale;
    Vector2 previousPivot;

    public RectNode? rect;
    public Image? image;

    static ItemIDtoSprite Table => ItemIDtoSprite.Instance;

    protected override void OnStarted() => OnValidate();

    protected override void OnDestroyed() => Reset();

    public void OnValidate()
    {
        // The originals are taken only while the field is still null, so later calls can't replace
        // them with values the tool has set.
        if (image is null)
        {
            image = Node.Get<Image>();
            if (image is not null)
                originalSprite = image.Sprite;
        }
        if (rect is null && Node is RectNode own)
        {
            rect = own;
            (originalRect, originalScale, originalPivot) = (own.OwnSize, own.LocalScale, own.Pivot);
        }
        if (image is null || rect is null)
            return;

        // The prize is checked before the placement because Show replaces currentScale and
        // currentPivot with the table's values. A scale edited together with the prize is
        // therefore overwritten.
        if (prizeId != previousPrizeId)
        {
            previousPrizeId = prizeId;
            Show();
        }
        // Squared distance is compared with the squared tolerance, which saves a square root. The
        // scale is compared exactly, so the smallest edit counts.
        if (
            currentScale != previousScale
            || Vector2.DistanceSquared(currentPivot, previousPivot) >= PivotTolerance * PivotTolerance
        )
        {
            previousScale = currentScale;
            previousPivot = currentPivot;
            Apply();
        }
    }

    public void NextSprite() => Step(+1);

    public void PreviousSprite() => Step(-1);

    /// <summary>Gives the image back what it had before the tool changed it.</summary>
    public void Reset()
    {
        if (image is not null)
            image.Sprite = originalSprite;
        if (rect is not null)
        {
            rect.OwnSize = originalRect;
            rect.LocalScale = originalScale;
            rect.Pivot = originalPivot;
        }
    }

    void Step(int by)
    {
        // With an empty table there is nothing to step to.
        if (Table.Count == 0)
            return;
        // Stepping stops at the ends instead of wrapping: with ten entries, Next at index 9 stays
        // at 9. An empty table must not get this far, since Math.Clamp throws when its maximum is
        // below its minimum.
        curSpriteIndex = Math.Clamp(curSpriteIndex + by, 0, Table.Count - 1);
        if (image is null)
            return;
        prizeId = Table.EntryAt(curSpriteIndex).ItemID;
        // Marks the prize as already shown, so the next OnValidate doesn't load it a second time.
        previousPrizeId = prizeId;
        Show();
        Apply();
    }

    void Show()
    {
        curSpriteIndex = Table.IndexOf(prizeId);
        image!.Sprite = Table.GetSprite(prizeId);
        currentScale = Table.GetScale(prizeId);
        currentPivot = Table.GetPivot(prizeId);
        rect!.LocalScale = new(currentScale);
        rect.Pivot = currentPivot;
    }

    void Apply()
    {
        rect!.LocalScale = new(currentScale);
        rect.Pivot = currentPivot;
        Table.SetPlacement(prizeId, currentScale, currentPivot);
    }

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        var canvas = root.AddChild(Overlay.Canvas("Sprites", CanvasOrder.Popups - 10));
        canvas.AddChild(Kit.Layer("Backdrop").With(new Image { Color = Color.Rgb(0x2a3a6e) }));
        // This bar and the next cross at the point where the icon is docked, so a changed pivot
        // shows as a shift against the cross.
        canvas.AddChild(
            Kit.Box(4, 900).With(new Image { Color = Color.Rgb(0xffffff, 0.3f) }).Docked(Anchor.Center, 0, 200)
        );
        canvas.AddChild(
            Kit.Box(900, 4).With(new Image { Color = Color.Rgb(0xffffff, 0.3f) }).Docked(Anchor.Center, 0, 200)
        );
        var tool = new ItemIDSpriteTest();
        // The tool must share the node with the Image and that node must be a RectNode, or
        // OnValidate finds nothing to work on.
        canvas.AddChild(new RectNode("Icon").With(new Image()).Size(320, 320).Docked(Anchor.Center, 0, 200)).Add(tool);
        var status = DevKit.Text("");
        status.Add(new ItemIDSpriteStatus { tool = tool });
        root.AddChild(
            TestScene.Panel(
                "Prize icons",
                status,
                Kit.Row(
                        DevKit.Button("Previous", tool.PreviousSprite, width: 280),
                        DevKit.Button("Next", tool.NextSprite, width: 280),
                        DevKit.Button("Reset", tool.Reset, Tone.Gold, width: 280)
                    )
                    .Gap(16),
                DevKit.Text("Scale and pivot change in the console's inspector.")
            )
        );
        return root;
    }
}

/// <summary>Says which prize the sprite tool shows, and how it is placed.</summary>
public sealed class ItemIDSpriteStatus : Component
{
    public ItemIDSpriteTest tool;

    /// <summary>
    /// The index counts from zero and is shown from one; the format keeps at most three decimals,
    /// so 1.2346 reads 1.235.
    /// </summary>
    protected override void OnFrame() =>
        Node.Require<Label>().Text =
            $"{tool.prizeId} ({tool.curSpriteIndex + 1} of {ItemIDtoSprite.Instance.Count}): scale {tool.currentScale:0.###}, pivot {tool.currentPivot.X:0.###}, {tool.currentPivot.Y:0.###}";
}
