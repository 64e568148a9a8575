/*
 * Finds the booster's button on the bar, unlocks the booster and tops up its stock, then points
 * bubble, focus and hand at that button. Once the focus is gone, it puts the rule into booster
 * mode.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Unlocks a booster, makes it free for this level, and waits until the player takes it from the bar.</summary>
public sealed class ActionWaitClickBooster : ActionSay
{
    const int StartingStock = 3;

    public ItemID boosterID;

    public override Dialogue.TutID tutID => Dialogue.TutID.Booster;

    public override void Serialize(XElement xml)
    {
        // Stored as a number, so renumbering ItemID would change what existing scripts mean.
        xml.SetAttributeValue(nameof(boosterID), (int)boosterID);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        boosterID = (ItemID)xml.NeedInt(nameof(boosterID));
        base.Deserialize(xml);
    }

    public override IEnumerator Logic()
    {
        var button = BoosterPanel.Instance.boosterButtons.Find(button => button.prefab?.itemID == boosterID);
        // Leaves before anything is unlocked or granted, since without a button the wait below
        // could not be ended by the player.
        if (button is null || !PowerUpStatus.boosterDic.TryGetValue(boosterID, out var status))
        {
            ReportSkipped($"{boosterID} is not on the bar");
            yield break;
        }

        status.UnlockShowed = true;
        // Tops up rather than adds: a stock of 1 becomes 3, one of 5 stays 5.
        PowerUpStatus.Instance[boosterID] = Math.Max(status.num, StartingStock);
        Dialogue.boosterTutID = (int)boosterID;
        Project.RefreshBoosterButtons();

        // Speak measures the button's place as it starts, so the bar must have stopped moving.
        yield return Wait.Until(() => BoosterPanel.Instance.IsInPlace);
        yield return Speak([button.Node]);
        UIFocus.Instance.FocusOnItemWithID(boosterID, clickToHidePanel: hidden);
        ShowTap(button.Node);
        yield return LetPlayerAct(() => !UIFocus.Instance.IsFocusing);
        Rule.SetMode(PlayingMode.Booster);
    }

    public override void End()
    {
        HideBubbleAndHand();
        UIFocus.Instance.NoFocusOnItemWithID(boosterID);
    }
}
