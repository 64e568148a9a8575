namespace Tavrick.Game.Analytics;

/// <summary>Keeps the push service's notifications subscribed. The game acts on neither of them.</summary>
public sealed class FirebaseMessage : Singleton<FirebaseMessage>
{
    public void Init()
    {
        var push = Service.Get<IPushMessaging>();
        push.TokenReceived += _ => QevLogger.Log("A push token has arrived");
        push.MessageReceived += _ => QevLogger.Log("A push message has arrived");
    }
}
