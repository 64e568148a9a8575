namespace Tavrick.Game.App;

/// <summary>The panel in which a new account gets its name and picture. It lies inside a screen, and is no popup.</summary>
public sealed class ProfileSetupPopup : Component
{
    const int MaxNameLength = 16;
    const int MaxPictureBytes = 4 << 20;

    TextInput nameInputField;
    AvatarSelecter avatarSelecter;
    Image image;

    public static RectNode Create()
    {
        var panel = new ProfileSetupPopup();
        var avatar = Kit.Icon("profile/avatar-fox", 220).As(out panel.image);
        panel.avatarSelecter = avatar.Add(new AvatarSelecter { image = panel.image });
        return Kit.Card(
                avatar.OnClick(panel.avatarSelecter.OnAvatarClick),
                Kit.Input("inputname_popup_text_placeholder", MaxNameLength).As(out panel.nameInputField)
            )
            .With(panel);
    }

    public void ActivePopup(bool active) => Node.SetActive(active);

    public string GetPlayerName() => nameInputField.Text;

    public void SetPlayerName(string name) => nameInputField.Text = name;

    /// <summary>Gives the name field the keyboard, so that typing needs no click first.</summary>
    public void FocusName() => nameInputField.Focus();

    public int GetAvatarIndex() => avatarSelecter.selectingAvatar;

    /// <summary>Shows the picture at a web address. If it cannot be had, the present one stays.</summary>
    public void SetAvatarImage(string imageUri) => this.StartThrowingRoutine(ShowDownloaded(imageUri));

    static async Task<byte[]?> Download(string address)
    {
        try
        {
            using var client = new HttpClient { MaxResponseContentBufferSize = MaxPictureBytes };
            return await client.GetByteArrayAsync(address).ConfigureAwait(false);
        }
        catch (Exception e) when (NetworkFailure.Is(e))
        {
            Log.Warning($"The avatar could not be downloaded: {e.Message}");
            return null;
        }
    }

    IEnumerator ShowDownloaded(string address)
    {
        var download = Download(address);
        yield return download;
        if (download.Result is { } bytes && Texture.Decode(bytes) is { } texture)
            image.Sprite = Sprite.FromTexture(texture);
    }

    [Showcase("profile-setup")]
    static void Showcase()
    {
        var window = Kit.Window(
            Kit.Plate("editprofile_popup_title"),
            Tone.Blue,
            Create().As(out ProfileSetupPopup panel)
        );
        Scenes.Active.Add(Kit.Screen("Profile", 0, window));
        panel.SetPlayerName("Sprocket");
    }
}
