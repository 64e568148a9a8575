namespace Tavrick.Game.UI;

/// <summary>Text keys that are given by name.</summary>
public enum LocalizeKey
{
    popup_update_msg,
}
