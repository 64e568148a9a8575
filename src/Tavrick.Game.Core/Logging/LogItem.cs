using System.Text;

namespace Tavrick.Game.Core;

/// <summary>Collects diagnostic lines about one object.</summary>
public sealed class LogItem
{
    /// <summary>The lines as they stood at the last <see cref="GetLog"/>.</summary>
    public string log = "";

    [Transient]
    readonly StringBuilder stringBuilder = new();

    public void Log(string line) => stringBuilder.Append(line).Append('\n');

    public void GetLog() => log = stringBuilder.ToString();

    public void ClearLog() => stringBuilder.Clear();
}
