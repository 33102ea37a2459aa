namespace Frame;

/// <summary>The prompt message: posted on the bus for a prompt box to show.</summary>
public partial class GameSystem
{
    public const string PromptMessage = "show_prompt_dialog_box";

    public void ShowPromptDialogBox(string text, string icon, string detail, float positionY)
    {
        var prompt = new BusMessage(PromptMessage);
        prompt.strings.Add(text);
        prompt.strings.Add(icon);
        prompt.strings.Add(detail);
        prompt.floats.Add(positionY);
        MessageCenter.Instance.AddMessage(prompt);
    }

    public void ShowPromptDialogBox(string text, float positionY) => ShowPromptDialogBox(text, "", "", positionY);
}
