/*
 * Plays the one sound "Select" for whatever effect name is asked.
 */
namespace Tavrick.Game.App;

public sealed partial class QevSoundManager : InstantiateSingleton<QevSoundManager>
{
    public void PlaySfx(string name) => AudioAssistant.PlaySound("Select");
}
