/*
 * Flies a label by stepping a Hop from the loop in StrikeEffect, with the label and a particle
 * wake put together in Build.
 */
namespace Tavrick.Game.Level;

/// <summary>A number that hops and flies to the counter that it adds to.</summary>
public class TextCollectionEffect : StrikeEffect
{
    [Required]
    public WorldLabel txtValue;
    Hop hop;

    public void SetText(string text) => txtValue.Text = text;

    public override void Initialize()
    {
        base.Initialize();
        // A reused effect must not carry on the hop of its last flight.
        hop = default;
    }

    protected override Vector3 GetNewPosition(Vector3 target) => hop.StepTowards(this, target);

    [Template(nameof(TextCollectionEffect))]
    static Node Build()
    {
        // The effect and the node share this one label, so SetText changes what is drawn.
        var label = new WorldLabel { FontSize = 110, Style = new TextStyle(Color.Rgb(0x1c4d06)) };
        return new Node()
            .With(new TextCollectionEffect { txtValue = label })
            .With(LevelView.FlightSorting())
            .With(label)
            .With(Fx.Emitter(Fx.Wake.Tinted(0xd8ff7a), SortingLayer.Default, order: -1, auto: true));
    }
}
