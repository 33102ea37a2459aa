/*
 * Runs the game in a ScreensRig over a saved collection and checks the gallery of finished levels:
 * its grid, large view, scrolling, drawing and the objects built ahead of time. Tests that need
 * the gallery build a rig with RigWithCollection, then call OpenGallery to go in through the main
 * menu. Input and time advance through the rig, so a key or wheel event needs a frame before its
 * effect is asserted. Look and ShownLooks turn the displayed objects into text, which lets two
 * ways of building them be compared. Two closing tests check the backdrop colour and the date
 * wording without opening the screen.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

/// <summary>
/// Cells are in level order, so level n is cells[n - 1]: the finished levels 2 and 5 are cells[1]
/// and cells[4] throughout.
/// </summary>
public class GalleryTests
{
    /// <summary>Levels 2 and 5 finished: level 2 wound on tracks 5 to 7 and decorated once, level 5 plain.</summary>
    private const string TwoKept = """
        {"crafts":[
          {"level":2,"score":87.4,"stars":2,"tracks":[0,0,0,0,0,3,4,3],"colors":[0,0,0,0,0,5,5,2],
           "decorations":[{"id":0,"place":0,"x":0.2,"y":5.0,"z":0}],"date":"2025-11-02T16:40:09"},
          {"level":5,"score":51,"stars":1,"tracks":[0,0,0,0,0,0,0,0,0,0,2,2],"colors":[],"decorations":[],"date":"2025-11-03T08:00:00"}
        ]}
        """;

    /// <summary>
    /// The save text goes into Prefs through beforeFirstFrame, because the game must find the
    /// collection there when it starts; written later, it would come after the start these tests
    /// rely on.
    /// </summary>
    private static ScreensRig RigWithCollection(string text = TwoKept, int width = 1080, int height = 1920) =>
        new(width, height, beforeFirstFrame: () => Prefs.SetString(SavedCrafts.CollectionKey, text));

    private static GalleryUI OpenGallery(ScreensRig rig)
    {
        rig.Tap(rig.Main.galleryBtn);
        Assert.True(rig.Shown<GalleryUI>());
        var gallery = rig.Screen<GalleryUI>();
        // The screen counts as shown straight after the tap; the further 0.8 seconds let it run
        // for a while before callers read models, positions and drawing state.
        rig.Seconds(0.8f);
        return gallery;
    }

    [Fact]
    public void The_menu_button_opens_the_grid_whose_finished_levels_turn_their_objects_and_the_others_stay_locked()
    {
        using var rig = RigWithCollection();
        var gallery = OpenGallery(rig);

        // The menu stays shown beneath the gallery, which is why closing the gallery later leads
        // back to it without another step.
        Assert.True(rig.Shown<MainUI>());
        Assert.Equal(20, gallery.cells.Count);
        Assert.Equal("2/20", gallery.countText.Text);
        foreach (var cell in gallery.cells)
        {
            // A finished cell has a live view and a model on the stage. A locked one has a lock, a
            // silhouette and a null model, so the four checks below flip together.
            bool finished = cell.level is 2 or 5;
            Assert.Equal(finished, cell.view.SceneObject.ActiveInHierarchy);
            Assert.Equal(!finished, cell.lockIcon.ActiveInHierarchy);
            Assert.Equal(!finished, cell.silhouette.SceneObject.ActiveInHierarchy);
            Assert.Equal(finished, gallery.Stage.Model(cell.stageView) != null);
        }
        var two = gallery.cells[1];
        // Level 2 was saved with stars = 2, so the first two of three star objects are lit.
        Assert.Equal([true, true, false], two.stars.Select(s => s.ActiveInHierarchy));
        Assert.NotNull(gallery.cells[2].silhouette.Sprite);

        var model = gallery.Stage.Model(two.stageView)!;
        // The rotation is read before and after half a second; equal values would mean that the
        // object stands still.
        var before = model.LocalRotation;
        rig.Seconds(0.5f);
        Assert.NotEqual(before, model.LocalRotation);
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void Tapping_a_finished_level_shows_it_large_with_score_and_date_and_the_close_buttons_and_Escape_go_back()
    {
        using var rig = RigWithCollection();
        var gallery = OpenGallery(rig);

        // cells[0] is level 1, which has no saved entry, so the tap must leave the large view
        // closed.
        rig.Tap(gallery.cells[0].button);
        Assert.False(gallery.detail.ActiveSelf);

        rig.Tap(gallery.cells[1].button);
        Assert.True(gallery.detail.ActiveInHierarchy);
        // The saved 87.4 is shown without its fraction, and the time of day is dropped from the
        // date. This score would read 87% whether rounded or cut.
        Assert.Equal(("LEVEL:2", "87%", "2 NOV 2025"), (gallery.detailLevel.Text, gallery.detailScore.Text, gallery.detailDate.Text));
        Assert.Equal([true, true, false], gallery.detailStars.Select(s => s.ActiveInHierarchy));
        // Two frames pass before the grid is checked, so the stage has had time to act on the
        // large view being open; no grid view may draw while it is.
        rig.Frames(2);
        Assert.All(gallery.cells, c => Assert.False(gallery.Stage.IsDrawing(c.stageView)));

        rig.Tap(gallery.detailClose);
        Assert.False(gallery.detail.ActiveSelf);
        Assert.True(rig.Shown<GalleryUI>());

        rig.Tap(gallery.cells[4].button);
        Assert.Equal("LEVEL:5", gallery.detailLevel.Text);
        // Escape closes one layer per press: first the large view, with the gallery still shown,
        // then the gallery itself. Each press gets its own frame so the two are not merged.
        rig.Host.PressKey(Key.Escape);
        rig.Frames(1);
        Assert.False(gallery.detail.ActiveSelf);
        Assert.True(rig.Shown<GalleryUI>());
        rig.Host.PressKey(Key.Escape);
        rig.Frames(1);
        Assert.False(rig.Shown<GalleryUI>());
        Assert.True(rig.Shown<MainUI>());

        // The returned screen is ignored and the earlier reference used again, so this also relies
        // on the gallery being the same instance when reopened.
        OpenGallery(rig);
        rig.Tap(gallery.closeBtn);
        Assert.False(rig.Shown<GalleryUI>());
        Assert.Equal(Frame.GameState.Enter, rig.Manager.state);
    }

    [Fact]
    public void The_gallery_leaves_the_playing_field_as_it_was_and_play_goes_on_after_it()
    {
        using var rig = RigWithCollection();
        var control = GameControl.Instance;
        var field = control.BodyParent;
        // The track objects and their vertices are noted before the gallery opens, then compared
        // afterwards in the same child order, so a swapped, added or reshaped track fails.
        var tracks = Enumerable.Range(0, field.ChildCount).Select(k => field.GetChild(k)).ToList();
        var shapes = tracks.Select(t => t.SceneObject.GetComponent<Woolwork.Engine.Rendering.MeshFilter>()!.SharedMesh!.GetVertices()).ToList();

        var gallery = OpenGallery(rig);
        rig.Tap(gallery.cells[1].button);
        rig.Seconds(0.5f);
        rig.Host.PressKey(Key.Escape);
        rig.Tap(gallery.closeBtn);

        // Gallery objects turn, while the playing field must not turn with them.
        Assert.Equal(Quaternion.Identity, field.LocalRotation);
        Assert.Equal(tracks, Enumerable.Range(0, field.ChildCount).Select(k => field.GetChild(k)));
        for (int k = 0; k < tracks.Count; k++)
            Assert.Equal(shapes[k], tracks[k].SceneObject.GetComponent<Woolwork.Engine.Rendering.MeshFilter>()!.SharedMesh!.GetVertices());
        // The level 2 entry viewed above has 3, 4 and 3 on tracks 5 to 7; none of that may end up
        // in the controller's own counts, or play would start on a partly wound body.
        Assert.All(control.allTracks, t => Assert.Equal(0, t));
        rig.Play();
        Assert.True(rig.Shown<GameUI>());
        Assert.Equal(Frame.GameState.Wool, rig.Manager.state);
    }

    [Fact]
    public void A_drag_on_the_grid_scrolls_it_and_its_release_opens_nothing()
    {
        using var rig = RigWithCollection();
        var gallery = OpenGallery(rig);
        var start = ScreenLocator.Centre(gallery.cells[4].button);

        rig.Host.Down(start.X, start.Y);
        rig.Frames(1);
        // Ten moves of 40 pixels, one per frame, add up to the 400 at which the finger is
        // released.
        for (int i = 1; i <= 10; i++)
        {
            rig.Host.Move(start.X, start.Y + i * 40f);
            rig.Frames(1);
        }
        // The grid follows the finger, so the release lands on the same finished cell that was
        // pressed; without telling a drag from a tap, this would open level 5.
        rig.Up(start + new Vector2(0f, 400f));

        // At this window size one pixel of finger travel is one unit of scroll, and the cell
        // itself moves up by the same 400.
        Assert.Equal(400f, gallery.scroll, 1);
        Assert.False(gallery.detail.ActiveSelf);
        Assert.Equal(start.Y + 400f, ScreenLocator.Centre(gallery.cells[4].button).Y, 1);
    }

    [Fact]
    public void At_most_one_view_draws_a_frame_each_in_turn_and_only_once_its_object_turned_enough_to_show()
    {
        using var rig = RigWithCollection();
        var gallery = OpenGallery(rig);
        int[] finished = [gallery.cells[1].stageView, gallery.cells[4].stageView];
        var draws = new Dictionary<int, int>();
        int idle = 0;

        const int frames = 60;
        for (int f = 0; f < frames; f++)
        {
            rig.Frames(1);
            var drawing = gallery.cells.Where(c => gallery.Stage.IsDrawing(c.stageView)).Select(c => c.stageView).ToList();
            Assert.True(drawing.Count <= 1, $"{drawing.Count} views drew in one frame");
            if (drawing.Count == 0) idle++;
            foreach (var v in drawing) draws[v] = draws.GetValueOrDefault(v) + 1;
        }

        // Both finished views must have drawn, and no locked view may appear among the keys;
        // sorting makes the comparison independent of which drew first.
        Assert.Equal(finished.Order(), draws.Keys.Order());
        // Each object is drawn again about every time it has turned the least step that shows, no more.
        float turns = frames * ScreensRig.Step * GalleryStage.TurnSpeed / GalleryStage.TurnShown;
        // The expected count is the time run (frames times Step) times the turning speed, divided
        // by the least angle that shows. The upper bound allows one extra draw at the edge of the
        // measured span, and the lower one allows for draws put off.
        Assert.All(draws.Values, n => Assert.InRange(n, turns * 0.6f, turns + 1f));
        // At least 15 of the 60 frames must draw nothing, which fails if the views are redrawn in
        // turn without waiting for their objects to move on.
        Assert.True(idle >= frames / 4, $"only {idle} frames drew nothing");
    }

    [Fact]
    public void The_wheel_over_the_grid_scrolls_it_by_steps_and_stops_at_its_ends()
    {
        using var rig = RigWithCollection();
        var gallery = OpenGallery(rig);
        // This point stays fixed on the screen while the grid moves under it, so later wheel
        // events still land on the grid rather than following the cell.
        var over = ScreenLocator.Centre(gallery.cells[4].button);
        var start = over.Y;

        void Wheel(float steps, Vector2 at)
        {
            rig.Host.Wheel(at.X, at.Y, steps);
            rig.Frames(1);
        }

        // Negative steps go down the list: -2 gives a scroll of two WheelSteps and lifts the cells
        // by as much. One step back then leaves a single WheelStep.
        Wheel(-2f, over);
        Assert.Equal(2f * GalleryUI.WheelStep, gallery.scroll, 1);
        Assert.Equal(start + 2f * GalleryUI.WheelStep, ScreenLocator.Centre(gallery.cells[4].button).Y, 1);
        Assert.False(gallery.detail.ActiveSelf);

        Wheel(1f, over);
        Assert.Equal(GalleryUI.WheelStep, gallery.scroll, 1);

        // Five steps up from one step down would pass the top, so the scroll must stop at exactly
        // 0.
        Wheel(5f, over);
        Assert.Equal(0f, gallery.scroll);

        // Forty single steps are meant to reach the end, whose value is read rather than computed.
        // If they fell short, the next three steps would still move the grid and the comparison
        // would fail.
        for (int i = 0; i < 40; i++) Wheel(-1f, over);
        float bottom = gallery.scroll;
        Assert.True(bottom > 0f);
        Wheel(-3f, over);
        Assert.Equal(bottom, gallery.scroll);
        gallery.ScrollTo(float.MaxValue);
        Assert.Equal(bottom, gallery.scroll);

        // Over the title bar the wheel does not reach the grid; over the large view it is held.
        Wheel(2f, ScreenLocator.Centre(gallery.countText));
        Assert.Equal(bottom, gallery.scroll);
        // The grid goes back to the top first, so that the downward wheel over the large view
        // would have room to move it if it got through.
        gallery.ScrollTo(0f);
        rig.Tap(gallery.cells[1].button);
        Assert.True(gallery.detail.ActiveSelf);
        Wheel(-2f, ScreenLocator.Centre(gallery.detailView));
        Assert.Equal(0f, gallery.scroll);
        Assert.Empty(rig.Test.Errors);
    }

    [Theory]
    [InlineData(1080, 1920, 3)]
    [InlineData(1080, 2520, 3)]
    [InlineData(1080, 1350, 4)]
    [InlineData(1200, 1200, 5)]
    [InlineData(1920, 1080, 7)]
    [InlineData(2520, 1080, 7)]
    public void The_grid_fits_every_window_shape_and_scrolls_down_to_its_last_level(int width, int height, int columns)
    {
        using var rig = RigWithCollection(width: width, height: height);
        var gallery = OpenGallery(rig);

        // Cells of one column share the same X, so the number of distinct centres is the number of
        // columns. With 20 cells, 3 columns make 7 rows and 7 columns make 3.
        var xs = gallery.cells.Select(c => ScreenLocator.Centre(c.button).X).Distinct().Count();
        Assert.Equal(columns, xs);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var cell in gallery.cells)
        {
            cell.button.SceneObject.RectTransform!.GetWorldCorners(corners);
            // Corner 0 is the lower left, 1 the upper left and 2 the upper right, so these two
            // checks keep both sides of a cell inside the window.
            Assert.InRange(corners[0].X, 0f, width);
            Assert.InRange(corners[2].X, 0f, width);
        }
        gallery.ScrollTo(float.MaxValue);
        rig.Frames(1);
        Span<Vector3> frame = stackalloc Vector3[4];
        gallery.viewport.GetWorldCorners(frame);
        gallery.cells[^1].button.SceneObject.RectTransform!.GetWorldCorners(corners);
        // Once scrolled to the end, the last cell must lie above the window's bottom and below the
        // viewport's top edge, or it could not be fully seen.
        Assert.InRange(corners[0].Y, 0f, frame[1].Y);
        Assert.InRange(corners[1].Y, 0f, frame[1].Y);
    }

    /// <summary>What an object looks like to a camera, part by part: shape, place, material, and whether it draws.</summary>
    private static List<string> Look(Transform root)
    {
        var parts = new List<string>();
        // A part is listed before its children, and its path holds the names of its ancestors, so
        // a part that was moved, renamed or reordered changes the list.
        void Add(Transform t, string path)
        {
            var o = t.SceneObject;
            var line = $"{path} {o.ActiveSelf} {o.Layer} {t.LocalPosition} {t.LocalRotation} {t.LocalScale}";
            if (o.GetComponent<MeshFilter>()?.SharedMesh is { } mesh)
                line += $" mesh {mesh.VertexCount} {string.Join(";", mesh.GetVertices())} {string.Join(";", mesh.GetIndices().ToArray())}";
            // Material values are sorted by name, so two materials filled in a different order
            // still give the same text.
            if (o.GetComponent<MeshRenderer>() is { } renderer && renderer.SharedMaterial is { } m)
                line += $" {renderer.Enabled} {m.Shader} {string.Join(";", m.Vectors.OrderBy(p => p.Key, StringComparer.Ordinal))} {string.Join(";", m.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))}";
            parts.Add(line);
            for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i), path + "/" + t.GetChild(i).SceneObject.Name);
        }
        Add(root, root.SceneObject.Name);
        return parts;
    }

    /// <summary>
    /// Locked cells have a null model, which OfType drops, leaving the finished levels in cell
    /// order.
    /// </summary>
    private static List<string> ShownLooks(GalleryUI gallery) =>
        gallery.cells.Select(c => gallery.Stage.Model(c.stageView)).OfType<Transform>().SelectMany(Look).ToList();

    [Fact]
    public void The_gallery_and_its_objects_made_in_the_menus_spare_time_wait_hidden_and_it_shows_them_as_it_would_have_built_them()
    {
        List<string> builtOnReveal;
        // The first rig is disposed before the second is made, since both work through shared
        // static state such as Prefs and the Instance singletons.
        using (var plain = RigWithCollection()) builtOnReveal = ShownLooks(OpenGallery(plain));

        using var rig = RigWithCollection();
        // RunPiece returns false when nothing is left to do, which ends the loop; two finished
        // levels give 1 + 2 + 1 = 4 pieces.
        int pieces = 0;
        while (SpareTime.RunPiece()) pieces++;
        // One piece making the gallery, one an object, and one writing a date ahead.
        Assert.Equal(4, pieces);
        var madeAhead = rig.Screen<GalleryUI>();
        Assert.False(rig.Shown<GalleryUI>());
        rig.Frames(1);
        Assert.True(rig.Shown<MainUI>());
        Assert.False(rig.Shown<GalleryUI>());
        var shelf = CraftShelf.Instance;
        Assert.Equal(2, shelf.Waiting);
        // The shelf has a child that is not a waiting object, so the objects are picked out by
        // name.
        var waiting = Enumerable.Range(0, shelf.Transform.ChildCount).Select(i => shelf.Transform.GetChild(i).SceneObject).Where(o => o.Name.StartsWith("Craft", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, o => Assert.False(o.ActiveInHierarchy));

        var gallery = OpenGallery(rig);
        Assert.Same(madeAhead, gallery);
        Assert.Equal("2/20", gallery.countText.Text);
        // Opening the gallery takes the waiting objects off the shelf instead of building new
        // ones, so none remain.
        Assert.Equal(0, shelf.Waiting);
        Assert.Equal(builtOnReveal, ShownLooks(gallery));
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void An_entry_kept_anew_replaces_the_object_waiting_for_its_level_and_spare_time_goes_only_to_the_menu()
    {
        using var rig = RigWithCollection();
        while (SpareTime.RunPiece()) { }
        // This beats the saved level 5 entry, 90 against 51, and winds tracks 10 to 12 where the
        // old one wound 10 and 11, so the two objects can be told apart.
        var better = new Craft { level = 5, score = 90f, stars = 3, tracks = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4, 4, 4], date = "2025-12-01T10:00:00" };
        Assert.True(SavedCrafts.Instance.Keep(better));

        // Replacing one entry leaves exactly one piece of work; level 2's object is still good and
        // is not built again.
        Assert.True(SpareTime.RunPiece());
        Assert.False(SpareTime.RunPiece());
        var shelf = CraftShelf.Instance;
        Assert.Equal(2, shelf.Waiting);
        // A frame runs before counting, so that the replaced object is gone: two waiting objects
        // and the shelf's one other child make 3.
        rig.Frames(1);
        Assert.Equal(3, shelf.Transform.ChildCount);

        var gallery = OpenGallery(rig);
        var body = gallery.Stage.Model(gallery.cells[4].stageView)!.GetChild(0);
        // Children of the body whose names start with a digit are its wound tracks, named by
        // index; 12 proves that the new entry was used.
        Assert.Equal(["10", "11", "12"], Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i).SceneObject.Name).Where(n => char.IsDigit(n[0])));
        Assert.Equal(0, shelf.Waiting);

        rig.Tap(gallery.closeBtn);
        rig.Play();
        // Keeping a better level 2 would give spare time something to build, yet RunPiece must
        // refuse because play is on and the menu is not.
        Assert.True(SavedCrafts.Instance.Keep(new Craft { level = 2, score = 99f, stars = 3, tracks = [0, 0, 0, 0, 0, 3], date = "2025-12-02T10:00:00" }));
        Assert.False(SpareTime.RunPiece());
        Assert.Empty(rig.Test.Errors);
    }

    [Fact]
    public void The_large_views_plain_backdrop_has_the_one_colour_of_the_dim_picture_the_other_screens_stretch()
    {
        var dim = Woolwork.Tests.Window.PngPicture.Read(Woolwork.Tests.Content.AssetFolder.File("Texture/UI/Panel/dim.png"));
        var plain = Woolwork.Game.Scene.UiColors.Backdrop;
        static byte Byte(float c) => (byte)MathF.Round(c * 255f);
        // One flat colour can replace the stretched picture only if each pixel, alpha included,
        // has that same colour, so the whole picture is compared.
        for (int y = 0; y < dim.Height; y++)
            for (int x = 0; x < dim.Width; x++)
                Assert.Equal((Byte(plain.R), Byte(plain.G), Byte(plain.B), Byte(plain.A)), dim[x, y]);
    }

    [Fact]
    public void The_date_reads_in_the_players_language()
    {
        // DateText takes the language from the player data, so a running rig is needed even though
        // no screen is opened. Text that is not a date comes back unchanged.
        using var rig = RigWithCollection();
        rig.Data.player.language = SetUI.Chinese;
        Assert.Equal("2025年11月2日", GalleryUI.DateText("2025-11-02T16:40:09"));
        rig.Data.player.language = SetUI.English;
        Assert.Equal("2 NOV 2025", GalleryUI.DateText("2025-11-02T16:40:09"));
        Assert.Equal("yesterday", GalleryUI.DateText("yesterday"));
    }
}
