namespace Frame;

/// <summary>The prompt message: posted on the bus for a prompt box to show.</summary>
public partial class GameSystem
{
    public const string PromptMessage = "show_prompt_dialog_box";

    public void show_prompt_dialog_box(string des, string icon, string des1, float Posy)
    {
        var prompt = new BusMessage(PromptMessage);
        prompt.strings.Add(des);
        prompt.strings.Add(icon);
        prompt.strings.Add(des1);
        prompt.floats.Add(Posy);
        MessageCenter.Instance.add_message(prompt);
    }

    public void show_prompt_dialog_box(string des, float Posy) => show_prompt_dialog_box(des, "", "", Posy);
}
