namespace Tavrick.Game.Backend;

/// <summary>The backend's answer to a sign-in.</summary>
public sealed class SignInData
{
    public string id = "";
    public string token = "";
    public int aT; // account type
}
