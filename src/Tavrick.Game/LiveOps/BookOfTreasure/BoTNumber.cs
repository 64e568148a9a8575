/*
 * Draws one stage's disc and path, and switches both between a locked grey look and an unlocked
 * gold one. Create builds the parts and ties them to the fields; SetData then applies a stage's
 * record, and can be called again when the cell is given another stage.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>A stage's number on the ladder of the Vave zi Rodaruve.</summary>
public sealed class BoTNumberData : NumberItemDataBase;

/// <summary>A stage's number, the stretch of path that leads to the next, and a burst of stars where it is reached.</summary>
public sealed class BoTNumber : NumberItemBase
{
    public const float DiscSize = 120;

    public Skin? path;
    public TextChange textChange;
    public Node stageFx;

    public static RectNode Create(float pathLength)
    {
        var number = new BoTNumber();
        // Locked comes first and open second; the text colours and materials below keep the same
        // order.
        Node[] discs = [Kit.Layer("Locked").On(Slab.Disc, Tone.Grey), Kit.Layer("Open").On(Slab.Disc, Tone.Gold)];
        var marker = new ObjectChange { objs = [.. discs] };
        number.numberStates = [marker];
        // Shifted down by half its length, so a path of 200 runs from this disc's centre to 200
        // below it.
        var stretch = Kit.Layer("Path")
            .Size(34, pathLength)
            .At(Anchor.Center, 0, -pathLength / 2)
            .On(Slab.Bar, Tone.Grey)
            .As(out number.path);
        var disc = Kit.Box(DiscSize, DiscSize, discs)
            .With(Kit.Number("", 52).At(Anchor.Center, 0, 4).As(out number.numberTxt))
            .With(marker);
        number.textChange = new TextChange
        {
            text = number.numberTxt,
            colors = [Color.Rgb(0xe8ecf5), Color.White],
            fontMaterials = [Theme.Outline(Tone.Grey), Theme.Outline(Tone.Gold)],
        };
        return Kit.Box(
                0,
                0,
                stretch,
                disc,
                number.stageFx = Fx.Group("Stars", Fx.Stars.InPixels(2), Fx.Ring.InPixels(3))
            )
            .Named("Number")
            .With(number.textChange)
            .With(number);
    }

    public override void SetData(NumberItemDataBase record)
    {
        base.SetData(record);
        // The last stage has no next one for the path to lead to.
        path?.Node.SetActive(!record.isLastIndex);
        path?.Tone = record.unlocked ? Tone.Gold : Tone.Grey;
        textChange.ChangeState(record.unlocked);
        // Each call for an unlocked stage plays the burst again, not just the first.
        ActiveStageFx(record.unlocked);
    }

    public void ActiveStageFx(bool on)
    {
        stageFx.SetActive(on);
        if (on)
            stageFx.PlayParticles();
    }
}
