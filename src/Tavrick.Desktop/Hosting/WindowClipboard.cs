using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The system's clipboard, through the window.</summary>
public sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
