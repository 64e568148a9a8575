using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Switches the level's boosters on or off, already from the moment that the level is made.</summary>
public sealed class ActionSettings : ActionInfo
{
    public bool mBooster = true;
    public bool sBooster = true;
    public bool jBooster = true;

    /// <summary>All boosters are on again when the script has ended.</summary>
    public bool rollback = true;

    // These two belong to the script's format, and have no effect.
    public bool hints = true;
    public string keyPath = "untitled";

    SessionInfo.Settings? changed;

    public override void Serialize(XElement xml)
    {
        xml.SetFlag(nameof(mBooster), mBooster);
        xml.SetFlag(nameof(sBooster), sBooster);
        xml.SetFlag(nameof(jBooster), jBooster);
        xml.SetFlag(nameof(rollback), rollback);
        xml.SetFlag(nameof(hints), hints);
        xml.SetAttributeValue(nameof(keyPath), keyPath);
    }

    public override void Deserialize(XElement xml)
    {
        mBooster = xml.Flag(nameof(mBooster), true);
        sBooster = xml.Flag(nameof(sBooster), true);
        jBooster = xml.Flag(nameof(jBooster), true);
        rollback = xml.Flag(nameof(rollback), true);
        hints = xml.Flag(nameof(hints), true);
        keyPath = xml.Text(nameof(keyPath), keyPath);
    }

    public void Apply()
    {
        changed = SessionInfo.current.settings;
        (changed.mBoostersEnable, changed.sBoostersEnable, changed.jBoostersEnable) = (mBooster, sBooster, jBooster);
    }

    public override void OnDialogueCreated() => Apply();

    public override void OnDialogueComplete()
    {
        if (rollback && changed is not null)
            changed.mBoostersEnable = changed.sBoostersEnable = changed.jBoostersEnable = true;
    }

    public override IEnumerator Logic()
    {
        Apply();
        yield break;
    }
}
