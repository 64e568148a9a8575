namespace Tavrick.Platform.Sdk.Login;

/// <summary>Shows a typed code as a row of boxes, the one that the next digit goes into lit.</summary>
public sealed class MultipleDegitCodeField : Component
{
    [Required]
    public TextInput _inputField = null!;
    public List<InputConfig> _listTxtDigitCode = [];
    public Color colorEmpty = Ui.Kit.SdkTheme.Line;
    public Color colorWithValue = Ui.Kit.SdkTheme.Cyan;

    public record struct InputConfig(Label txt, Image img);

    protected override void OnCreated()
    {
        _inputField.Changed += HandleInputValueChange;
        HandleInputValueChange("");
    }

    public void HandleInputValueChange(string value)
    {
        int n = _listTxtDigitCode.Count;
        int length = value.Length;
        for (int i = 0; i < n; i++)
        {
            var box = _listTxtDigitCode[i];
            box.txt.Text = i < length ? value[i].ToString() : "";
            bool lit = i == length || (length == n && i == n - 1);
            box.img.Color = lit ? colorWithValue : colorEmpty;
        }
    }
}
