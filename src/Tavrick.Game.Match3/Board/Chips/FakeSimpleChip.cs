namespace Tavrick.Game.Board;

/// <summary>Stands for the plain chips of one colour in goals and generator rules. It never lies on the board.</summary>
public sealed class FakeSimpleChip : IChip;
