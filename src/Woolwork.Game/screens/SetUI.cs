using Frame;
using Woolwork.Engine.Input;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// The settings screen over the main menu: sound, vibration and language switches, each saved at
/// once. A switch button's first child is its "on" look (English, for the language), its second the other.
/// </summary>
public sealed class SetUI : BaseUI
{
    public const int Chinese = 1;
    public const int English = 2;

    public Button closeBtn = null!;
    public Button sound = null!;
    public Button shake = null!;
    public Button language = null!;

    private static Player Player => GameData.Instance.player;

    protected override void OnEnable()
    {
        OnEnter();
        RefreshInfo();
    }

    protected override void Start()
    {
        base.Start();
        closeBtn.AddListener(ClickClose);
        sound.AddListener(ClickSound);
        shake.AddListener(ClickShake);
        language.AddListener(ClickLanguage);
    }

    /// <summary>Each switch shows the look of its saved setting.</summary>
    public void RefreshInfo()
    {
        ShowLook(sound, Player.sound);
        ShowLook(shake, Player.shake);
        ShowLook(language, Player.language != Chinese);
    }

    // A desktop habit: Escape closes the settings as the close button does.
    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.Escape)) ClickClose();
    }

    public void ClickClose()
    {
        OnExit();
        ScreenSounds.Click();
    }

    public void ClickSound()
    {
        Player.sound = Flip(sound);
        GameData.Instance.SaveJson();
        ScreenSounds.Click();
        if (Player.sound) ScreenSounds.StartMusic();
        else ScreenSounds.StopMusic();
    }

    public void ClickShake()
    {
        Player.shake = Flip(shake);
        GameData.Instance.SaveJson();
        ScreenSounds.Click();
    }

    /// <summary>Switches between English and 中文; every localised label follows at the next bus delivery.</summary>
    public void ClickLanguage()
    {
        Player.language = Flip(language) ? English : Chinese;
        GameData.Instance.SaveJson();
        MessageCenter.Instance.AddMessage(new BusMessage("ChangeLanguage"));
        ScreenSounds.Click();
    }

    private static void ShowLook(Button toggle, bool first)
    {
        First(toggle).SetActive(first);
        Second(toggle).SetActive(!first);
    }

    /// <summary>Swaps the two looks; returns whether the first is now shown.</summary>
    private static bool Flip(Button toggle)
    {
        var first = First(toggle);
        var second = Second(toggle);
        first.SetActive(!first.ActiveSelf);
        second.SetActive(!second.ActiveSelf);
        return first.ActiveSelf;
    }

    private static SceneObject First(Button toggle) => toggle.Transform.GetChild(0).SceneObject;

    private static SceneObject Second(Button toggle) => toggle.Transform.GetChild(1).SceneObject;

}
