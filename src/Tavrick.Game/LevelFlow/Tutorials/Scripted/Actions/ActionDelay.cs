/*
 * Pauses a level's script for a number of seconds, which is the element's whole text: the base's
 * flags are neither written nor read.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

public sealed class ActionDelay : ActionInfo
{
    /// <summary>In seconds.</summary>
    public float duration = 1;

    public override void Serialize(XElement xml) => xml.SetValue(duration);

    public override void Deserialize(XElement xml) => duration = LevelXml.ParseFloat(xml.Value, nameof(ActionDelay));

    public override IEnumerator Logic()
    {
        yield return Wait.Seconds(duration);
    }
}
