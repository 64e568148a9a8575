/*
 * Records the state in the base class, then passes the same index through four setters, one for
 * each aspect of the label. Each setter hands the label's present value to Pick as the fallback,
 * so the lists may differ in length. A setter called alone leaves the recorded state as it was.
 */
namespace Tavrick.Game.UI;

/// <summary>Switches a label's font, colour, style and gradient. A list without an entry for the state changes nothing.</summary>
public sealed class TextChange : StateChange
{
    public Label text;
    public Font[] fontAssets = [];
    public TextStyle?[] fontMaterials = [];
    public Color[] colors = [];
    public TextGradient?[] gradients = [];

    public override void ChangeState(int index)
    {
        base.ChangeState(index);
        ChangeText(index);
        ChangeColor(index);
        ChangeTextMaterial(index);
        ChangeGradient(index);
    }

    public void ChangeText(int index) => text.Font = Pick(fontAssets, index, text.Font);

    public void ChangeColor(int index) => text.Color = Pick(colors, index, text.Color);

    public void ChangeTextMaterial(int index) => text.Style = Pick(fontMaterials, index, text.Style);

    public void ChangeGradient(int index) => text.Gradient = Pick(gradients, index, text.Gradient);

    public void SetText(string value) => text.Text = value;

    protected override void OnAttached() => text ??= Get<Label>()!;

    /// <summary>
    /// With two colours, index 2 gives back the present colour, which is simply assigned again.
    /// </summary>
    static T Pick<T>(T[] looks, int index, T present) => MultiTools.InRangeArray(index, looks) ? looks[index] : present;
}
