namespace Tavrick.Game.Player;

/// <summary>The saved state of a feature that unlocks at a level.</summary>
[Shared]
public class StatusBase : I_DataSave, I_ServerData
{
    /// <summary>The unlock level of a feature that no level unlocks.</summary>
    public const int NoUnlockLevel = 1000000;

    public int unlockLevel = NoUnlockLevel;
    public bool unlockShowed;

    public StatusBase() { }

    public StatusBase(int unlockLevel) => this.unlockLevel = unlockLevel;

    public bool IsUnlocked => unlockShowed || PlayerStatus.Instance.level >= unlockLevel;

    public bool UnlockShowed
    {
        get => unlockShowed;
        set
        {
            if (unlockShowed == value)
                return;
            unlockShowed = value;
            if (value)
                OnUnlockShowed();
            Save();
        }
    }

    public virtual void OnUnlockShowed() { }

    public virtual void Save() { }

    public virtual void Clear() { }

    public virtual void OnLoaded()
    {
        SessionHooks.Subscribe(OnLoginSuccess, OnDestroy);
        if (SignInManager.IsLoggedIn)
            OnLoginSuccess();
        SessionHooks.WhenConfigured(OnFirebaseFetchSuccess);
    }

    public virtual void OnDestroy()
    {
        SessionHooks.Unsubscribe(OnLoginSuccess, OnDestroy);
        Save();
    }

    public virtual void OnLoginSuccess() { }

    /// <summary>The remote configuration is active: the moment to read an unlock level from it.</summary>
    public virtual void OnFirebaseFetchSuccess() { }

    public virtual void PushServer(OnResponseCallback? onResponseCallback = null) => ServerDataSave.PushServerData();

    public virtual void ReadServer(Action? OnReadDone = null) { }

    protected void SetAndSave<TValue>(ref TValue field, TValue value)
    {
        field = value;
        Save();
    }
}
