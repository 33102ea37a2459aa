using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;

namespace Woolwork.Game.Screens;

/// <summary>
/// Base of every screen: a backdrop dimmed to 0.8 alpha and a content panel that slides in to
/// local y 0 and out to -1500. Both are optional; a screen without them skips their steps.
/// </summary>
public abstract class BaseUI : Component
{
    public const float PanelOutY = -1500f;
    public const float PanelWaitY = 1500f;
    public const float BackdropAlpha = 0.8f;

    public Image? bgPlate;
    public Transform? panel;

    protected float panelTime = 0.4f;
    protected Ease inEase = Ease.OutBack;
    protected Ease outEase = Ease.InBack;

    private System.Numerics.Vector3 tempPos;

    protected sealed override void OnStart() => Start();

    /// <summary>Runs once, before the screen's first frame; screens call the base first.</summary>
    protected virtual void Start()
    {
        if (bgPlate != null) bgPlate.Alpha = BackdropAlpha;
    }

    /// <summary>Slides the panel in to local y 0.</summary>
    public virtual void OnEnter()
    {
        if (panel == null) return;
        // A slide still under way (an exit, say) must not finish over this one.
        panel.KillTweens();
        panel.MoveLocalY(0f, panelTime).SetEase(inEase);
    }

    /// <summary>Slides the panel out, then hides the screen and parks the panel above, ready to slide down again.</summary>
    public virtual void OnExit()
    {
        if (panel == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        panel.KillTweens();
        panel.MoveLocalY(PanelOutY, panelTime).SetEase(outEase).OnComplete(AfterExit);
    }

    private void AfterExit()
    {
        SceneObject.SetActive(false);
        if (panel == null) return;
        tempPos = panel.LocalPosition;
        tempPos.Y = PanelWaitY;
        panel.LocalPosition = tempPos;
    }

    public virtual void OnPause() { }

    public virtual void OnResume() { }
}
