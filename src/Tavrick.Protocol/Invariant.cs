using System.Globalization;

namespace Tavrick.Protocol;

static class Invariant
{
    /// <summary>A number as a key carries it, whatever the machine's culture.</summary>
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
