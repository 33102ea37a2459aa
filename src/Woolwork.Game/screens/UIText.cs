using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Frame;

/// <summary>
/// A label shown in the player's language: it translates its own text on every enabling and on
/// every "ChangeLanguage", with the font size authored for each language.
/// </summary>
public sealed class UIText : Component, IMessage
{
    public const int DefaultFontSize = 25;

    private Label? text;

    public int CNFontSize = DefaultFontSize;
    public int ENFontSize = DefaultFontSize;

    protected override void OnCreate()
    {
        MessageCenter.Instance.AddHandler(this);
        text = GetComponent<Label>();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.RemoveHandler(this);
    }

    public void Refresh()
    {
        if (text != null) Utils.GetText(text.Text, text, CNFontSize, ENFontSize);
    }

    public void message(BusMessage message)
    {
        if (message.type != "ChangeLanguage" || text == null) return;
        text.Text = Utils.GetText(text.Text, text, CNFontSize, ENFontSize);
    }
}
