/*
 * Runs a level's overlay through three steps kept in step. OnEnable calls Init, which reads the
 * player's level, fetches its pictures and wires the buttons; from then on ClickNext closes the
 * old step's icon, raises step and lets CalculateStep swap the panels. The screen reaches play
 * through GameControl calls and bus messages: it sends ChangeColor and PaintRope, and shows the
 * next button when NextButton arrives. Hand runs on each update and reads the same step, so work
 * on the old step must come before step is raised. OnDisable clears the swatches, labels and
 * listeners while paletteColorCount still describes the level being left.
 */
using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Input;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene.Pictures;
using Task = Frame.Task;

namespace Woolwork.Game.Screens;

/// <summary>
/// The overlay of a level. It owns the step counter (0 wool, 1 paint, 2 decoration): its next
/// button moves the level on, its palette tells the pen the colour, its decoration list spawns
/// decorations for the level controller, and it shows the step icons, the target preview, the
/// level number and a tutorial hand after a while without a press.
/// </summary>
public sealed class GameUI : BaseUI, IMessage
{
    public const string LevelPrefix = "LEVEL:";
    private const float PreviewSwipe = 1.5f;
    private const float PreviewSwipeTime = 0.2f;
    private static readonly Vector3 Enlarged = new(1.2f);

    public Button homeBtn = null!;
    public Button nextBtn = null!;
    public Label levelText = null!;
    public Process[] processes = [];
    public Image previewImg = null!;
    public SceneObject paint = null!;
    public Button[] colorBtn = [];
    public Image[] colors = [];
    public SceneObject body = null!;
    public Transform allBody = null!;
    public Image[] bodies = [];
    public Label[] bodyText = [];
    public Transform[] hands = [];
    public float handCd = 3f;

    public int step;
    /// <summary>
    /// Rests at 1 between presses: ClickNext raises it to 2 to mark the old step done, then sets it
    /// back to 1 for the step it enters.
    /// </summary>
    public int process = 1;
    public float previewWidth;
    public Sequence? previewSeq;
    public int paletteColorCount;
    public int level = 1;
    /// <summary>
    /// Full totals, index by index with loadBodyId. They do not shrink as decorations are taken,
    /// because BodyPointDown adds them up as offsets; what is left is kept in bodyText.
    /// </summary>
    public readonly List<int> bodyCount = new();
    public readonly List<int> loadBodyId = new();
    public Vector3 bodyPos;
    public float untouchedTime;
    public bool pointBody;

    // The decoration step's delayed next button; it belongs to this showing of the screen only.
    private Task? nextDelay;

    // This level's outline and previews: the content's own, or drawn from the row when it lacks them.
    private IReadOnlyDictionary<LevelPictureSlot, string> pictures = new Dictionary<LevelPictureSlot, string>();

    private static GameControl Control => GameControl.Instance;

    /// <summary>
    /// Levels count from 1 and the array from 0, so level 1 reads array[0]; level must be set
    /// before this is read.
    /// </summary>
    private Level CurrentLevel => GameData.Instance.levels.array[level - 1];

    protected override void OnEnable()
    {
        OnEnter();
        Init();
        Control.ShowItems();
        GameManager.Instance.state = GameState.Wool;
    }

    protected override void Start()
    {
        base.Start();
        MessageCenter.Instance.AddHandler(this);
        previewWidth = previewImg.Rect?.Size.X ?? 0f;
    }

    protected override void OnDisable()
    {
        // Listeners go at each disable because Init adds them again at each enable; left in place,
        // one press would run its handler twice.
        RemoveButtons();
        for (int k = 0; k < SwatchCount; k++)
        {
            colorBtn[k].SceneObject.SetActive(false);
            colorBtn[k].Transform.LocalScale = Vector3.One;
        }
        foreach (var label in bodyText)
        {
            // ShowBody writes a label only for counts of 2 or more, so a kind with a single
            // decoration depends on this "1" when BodyPointDown parses the text.
            label.Text = "1";
            label.SceneObject.SetActive(false);
            label.Transform.Parent?.SceneObject.SetActive(false);
        }
        // A next button still pending from this level's decoration step must not show in another level.
        nextDelay?.Stop(true);
        nextDelay = null;
        if (Component.IsLive(GameControl.Instance)) Control.HideItems();
    }

    protected override void OnDestroy()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.RemoveHandler(this);
    }

    protected override void OnUpdate() => Hand();

    public void message(BusMessage message)
    {
        if (message.type == "NextButton") nextBtn.SceneObject.SetActive(true);
    }

    public void Init()
    {
        pointBody = false;
        step = 0;
        // Starting at the limit counts the wait as already over, to match the first hand shown
        // just below; later hands wait the full handCd after StopHand zeroes the timer.
        untouchedTime = handCd;
        for (int i = 0; i < hands.Length; i++) hands[i].SceneObject.SetActive(i == 0);

        level = GameData.Instance.player.level;
        var record = CurrentLevel;
        int places = record.BodyId.Count;
        if (record.BodyX.Count != places || record.BodyY.Count != places || record.BodyZ.Count != places)
            Log.Error("关卡表的装饰物个数错误");
        // Must be set before RegisterButtons, whose loop is bounded by SwatchCount: 6 colours with
        // 5 buttons and 5 images give 5 swatches, and the sixth colour is only reported in the
        // log.
        paletteColorCount = record.ColorId.Count;
        if (paletteColorCount > colorBtn.Length)
            Log.Error($"Level {level} has {paletteColorCount} palette colours; the screen shows {colorBtn.Length}.");

        pictures = LevelPictureSource.For(level);
        // The outline is read by plain index, so a missing entry throws here, while ChangePreview
        // accepts a missing preview and clears the sprite.
        Control.outline.TexturePath = pictures[LevelPictureSlot.Outline];
        levelText.Text = Utils.Concat(LevelPrefix, level.ToString(CultureInfo.InvariantCulture));

        ResetProcess();
        ChangePreview();
        RegisterButtons();
        CalculateStep();
    }

    /// <summary>Swatches in use: the palette, as far as the layout has swatches for it.</summary>
    private int SwatchCount => Math.Min(paletteColorCount, Math.Min(colorBtn.Length, colors.Length));

    /// <summary>
    /// Cases build on the step before: step 1 leaves body alone because step 0 hid it, and step 2
    /// fills the list before revealing it.
    /// </summary>
    public void CalculateStep()
    {
        switch (step)
        {
            case 0:
                paint.SetActive(false);
                body.SetActive(false);
                break;
            case 1:
                paint.SetActive(true);
                ShowColors();
                break;
            case 2:
                ShowBody();
                paint.SetActive(false);
                body.SetActive(true);
                break;
            default:
                Log.Error("步骤错误");
                break;
        }
    }

    public void ShowColors()
    {
        var record = CurrentLevel;
        var table = GameData.Instance.colours.array;
        for (int k = 0; k < SwatchCount; k++)
        {
            colorBtn[k].SceneObject.SetActive(true);
            // Palette ids index the colour table directly. The fill's channels are divided by 255
            // to give 0 to 1, so 51 becomes 0.2.
            var fill = table[record.ColorId[k]].Fill;
            colors[k].Color = new Color(fill.X / 255f, fill.Y / 255f, fill.Z / 255f, 1f);
            if (k == 0) colorBtn[k].Transform.LocalScale = Enlarged;
        }
    }

    public void ClickColor(int k)
    {
        for (int i = 0; i < SwatchCount; i++)
            colors[i].Transform.Parent!.LocalScale = i == k ? Enlarged : Vector3.One;
        var colour = colors[k].Color;
        // The message's position carries red, green and blue from 0 to 1, not a place; the swatch
        // index, which is not the colour id, follows in ints.
        var msg = new BusMessage("ChangeColor") { position = new Vector3(colour.R, colour.G, colour.B) };
        msg.ints.Add(k);
        MessageCenter.Instance.AddMessage(msg);
        ScreenSounds.Click();
    }

    /// <summary>Builds the decoration list: one entry per kind, in order of first appearance, with the count still to place.</summary>
    public void ShowBody()
    {
        bodyCount.Clear();
        loadBodyId.Clear();
        var ids = CurrentLevel.BodyId;
        var table = GameData.Instance.decorations.array;
        for (int i = 0; i < ids.Count; i++)
        {
            // Runs before the duplicate check, so there is one empty slot per place, not per kind:
            // ids 4, 4, 9 add three slots but give kinds 4, 9 with counts 2, 1.
            Control.decorations.Add(null);
            int kind = ids[i];
            if (loadBodyId.Contains(kind)) continue;
            loadBodyId.Add(kind);
            int e = loadBodyId.Count - 1;
            int count = 0;
            // Counting can start at i, since an earlier place of this kind would have been caught
            // by the check above.
            for (int j = i; j < ids.Count; j++)
                if (ids[j] == kind) count++;
            bodyCount.Add(count);
            if (e >= bodies.Length || e >= bodyText.Length)
            {
                Log.Error($"Level {level} has more decoration kinds than the list's {bodies.Length} entries.");
                continue;
            }
            if (count >= 2)
            {
                bodyText[e].Text = count.ToString(CultureInfo.InvariantCulture);
                bodyText[e].SceneObject.SetActive(true);
            }
            string path = Constant.Texture_DecorationIcon + table[kind].Picture;
            bodies[e].Sprite = Resources.Load<Sprite>(path);
            if (bodies[e].Sprite == null) Log.Error("未找到图片：" + path);
            bodies[e].Transform.Parent!.SceneObject.SetActive(true);
        }
    }

    /// <summary>A press on list entry <paramref name="_index"/>: the next decoration of its kind comes under the finger.</summary>
    public void BodyPointDown(int _index)
    {
        // Keeps the hand from coming back once the player has found the list; within this class
        // only Init clears it.
        pointBody = true;
        StopHand();
        if (!int.TryParse(bodyText[_index].Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a) || a < 1)
        {
            Log.Error($"Decoration list entry {_index} has no count to take from ('{bodyText[_index].Text}').");
            return;
        }
        // Places of a kind are handed out last to first, after those of the entries before it.
        // With counts 3 and 2, entry 1 showing 2 gives 1 + 3 = place 4, then place 3. This needs
        // equal ids to stand together in BodyId.
        int place = a - 1;
        for (int i = 0; i < _index; i++) place += bodyCount[i];
        var record = CurrentLevel;
        var decoration = GameData.Instance.decorations.array[record.BodyId[place]];

        if (a > 1) bodyText[_index].Text = (a - 1).ToString(CultureInfo.InvariantCulture);
        else bodies[_index].Transform.Parent!.SceneObject.SetActive(false);

        var obj = ObjectPool.Instance.Create(Constant.Prefab_Decoration + decoration.Path, GameManager.Instance.commonParents);
        if (obj == null) return;
        obj.Name = place.ToString(CultureInfo.InvariantCulture);
        var camera = Camera.Main;
        if (camera != null)
        {
            // Projecting a point at the decoration's own z yields the screen depth that turns the
            // flat finger position back into a world position at that distance from the camera.
            bodyPos = new Vector3(0f, 0f, record.BodyZ[place]);
            float depth = camera.WorldToScreenPoint(bodyPos).Z;
            var finger = InputState.PointerPosition;
            obj.Transform.Position = camera.ScreenToWorldPoint(new Vector3(finger.X, finger.Y, depth));
        }
        Control.InitDecoration(place, obj);
        ScreenSounds.Click();
    }

    public void ClickNext()
    {
        // Comes first because StopHand hides the hand of the current step; after step++ the old
        // hand would stay visible.
        StopHand();
        nextBtn.SceneObject.SetActive(false);
        if (step == 2)
        {
            GameSystem.Instance.OpenUi(GameManager.Instance.uiParents, Constant.Prefab_End, true);
            return;
        }
        // The picture changes in a callback after the outward swipe, by when step has been raised,
        // so the new step's preview comes back.
        ImageAni();
        process++;
        Process();
        int left = step;
        step++;
        if (left == 1)
        {
            Control.StepToDecoration();
            nextDelay = new Task(Utils.Delay(GameManager.Instance.controlData.NextTime));
            nextDelay.Finished += ShowNextAfterDelay;
        }
        else
        {
            MessageCenter.Instance.AddMessage(new BusMessage("PaintRope"));
        }
        process = 1;
        CalculateStep();
        Process();
        // Relies on the order of GameState's values: step 1 gives value 2 and step 2 gives value
        // 3.
        GameManager.Instance.state = (GameState)(step + 1);
        ScreenSounds.Click();
    }

    private void ShowNextAfterDelay(bool manual)
    {
        nextDelay = null;
        nextBtn.SceneObject.SetActive(true);
    }

    public void ClickHome()
    {
        var manager = GameManager.Instance;
        GameSystem.Instance.OpenUi(manager.uiParents, Constant.Prefab_Main, true);
        Control.ClearDecorations();
        Control.Restart();
        // Init does not touch the next button, so one left visible here would still be there when
        // the next level opens.
        nextBtn.SceneObject.SetActive(false);
        ScreenSounds.Click();
    }

    public void ResetProcess()
    {
        foreach (var p in processes)
        {
            p.ing.SceneObject.SetActive(false);
            p.complete.SceneObject.SetActive(false);
            p.pre?.SceneObject.SetActive(true);
        }
        if (processes.Length > 0) processes[0].ing.SceneObject.SetActive(true);
    }

    /// <summary>Shows the current step's icon as waiting (0), in progress (1) or done (2).</summary>
    public void Process()
    {
        // An out-of-range step is logged and skipped here, before it can index past the icons.
        if (step < 0 || step >= processes.Length)
        {
            Log.Error("步骤错误");
            return;
        }
        var icon = processes[step];
        switch (process)
        {
            case 0:
                icon.pre?.SceneObject.SetActive(true);
                break;
            case 1:
                icon.pre?.SceneObject.SetActive(false);
                icon.ing.SceneObject.SetActive(true);
                break;
            case 2:
                icon.ing.SceneObject.SetActive(false);
                icon.complete.SceneObject.SetActive(true);
                break;
            default:
                Log.Error("步骤错误");
                break;
        }
    }

    public void ChangePreview()
    {
        var slot = LevelPictureSlot.Preview((PreviewStep)step);
        previewImg.Sprite = pictures.TryGetValue(slot, out var path) ? Resources.Load<Sprite>(path) : null;
    }

    /// <summary>The preview swipes out to the right, changes picture and swipes back.</summary>
    public void ImageAni()
    {
        previewSeq?.Kill();
        var t = previewImg.Transform;
        // The resting x to return to. A preview 200 wide travels 200 * 1.5 = 300 to the right and
        // back, 0.2 seconds each way.
        float x0 = t.LocalPosition.X;
        previewSeq = Tween.Sequence()
            .Append(t.MoveLocalX(x0 + previewWidth * PreviewSwipe, PreviewSwipeTime).SetEase(Ease.Flash))
            .AppendCallback(ChangePreview)
            .Append(t.MoveLocalX(x0, PreviewSwipeTime).SetEase(Ease.Flash));
    }

    /// <summary>Shows the current step's hand after <see cref="handCd"/> seconds without a press.</summary>
    public void Hand()
    {
        var control = GameControl.Instance;
        if (control != null && (control.touchdown || control.drag))
        {
            StopHand();
            return;
        }
        // Time is counted only while the current hand is hidden, so the timer stands still once
        // the hand shows.
        if (step < 0 || step >= hands.Length || hands[step].SceneObject.ActiveSelf) return;
        untouchedTime += Time.DeltaTime;
        if (untouchedTime > handCd && !pointBody) hands[step].SceneObject.SetActive(true);
    }

    public void StopHand()
    {
        if (step >= 0 && step < hands.Length) hands[step].SceneObject.SetActive(false);
        untouchedTime = 0f;
    }

    public void RegisterButtons()
    {
        homeBtn.AddListener(ClickHome);
        nextBtn.AddListener(ClickNext);
        for (int k = 0; k < SwatchCount; k++)
        {
            // Each listener needs its own copy: a for loop's variable is shared, so capturing k
            // would hand ClickColor the final value, SwatchCount, from all swatches.
            int swatch = k;
            colorBtn[k].AddListener(() => ClickColor(swatch));
        }
    }

    public void RemoveButtons()
    {
        homeBtn.RemoveAllListeners();
        nextBtn.RemoveAllListeners();
        for (int k = 0; k < SwatchCount; k++) colorBtn[k].RemoveAllListeners();
    }
}
