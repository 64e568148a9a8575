namespace Tavrick.Platform.Ui.Screens;

/// <summary>One entry of a screen stack: the holder and the screen inside it.</summary>
public readonly record struct ScreenActive(RectNode ScreenContainer, Screen Screen);
