/*
 * Contract that pairs a color with a check on whether it can be generated.
 */
namespace Tavrick.Game.Elements;

public partial interface I_ColorGenerator
{
    ItemColor GeneratorColor { get; }

    bool CanGenerateColor();
}
