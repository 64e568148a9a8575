namespace Tavrick.Game.Elements;

/// <summary>Closes its mail box once no more letters are needed.</summary>
public sealed class MailBoxContent : BaseContentGeneratorLimited
{
    public Animator animController;

    public override void OnReachedLimit()
    {
        base.OnReachedLimit();
        animController.Play(MailBox.Close);
        content.PlayClip(MailBox.Close);
    }
}
