namespace Tavrick.Game.App;

/// <summary>A bare popup for a screen that brings settings of its own.</summary>
public class QevSettingPopup : InstantiateSingletonPopup<QevSettingPopup>;
