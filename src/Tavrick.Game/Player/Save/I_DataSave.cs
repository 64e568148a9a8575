namespace Tavrick.Game.Player;

public interface I_DataSave
{
    /// <summary>Called right after the object was read from its file, or created because there was none.</summary>
    void OnLoaded();
}
