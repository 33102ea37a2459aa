/*
 * Blanks or breaks the picture names of shipped levels 1 and 2, then checks the result once
 * through the content validator and once through an automatic play of both levels.
 * RowsWithoutPictures gives each test its own edited content folder. The play test follows the
 * outline and the three previews in step order, loads each drawn sprite by its path and hands it
 * to AssertSamePixels, which compares it with the shipped PNG. The sprites gathered on the way are
 * compared by reference at the end, to show that they were not drawn again.
 */
using System.Text.Json.Nodes;
using Frame;
using Woolwork.Desktop.Autoplay;
using Woolwork.Engine.Content;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene;
using Woolwork.Game.Scene.Pictures;
using Woolwork.Game.Screens;
using Woolwork.Tests.Data;
using Woolwork.Tests.Support;
using Woolwork.Tests.Window;

namespace Woolwork.Tests.Play;

/// <summary>
/// A level row that names no pictures, or pictures the content lacks, plays with an outline and
/// previews drawn from the row: the same pixels the art generator wrote for that row.
/// </summary>
public class DrawnLevelPictureTests
{
    /// <summary>Level 1 (the vase) names no pictures; level 2 (the bottle) names pictures that do not exist.</summary>
    private static ContentFixture RowsWithoutPictures() => new ContentFixture().Edit("Level", root =>
    {
        // The array counts from zero, so level 1 is levels[0]. The two levels cover two cases with
        // different notes: an empty name, and a name that leads to no file.
        var levels = root["array"]!;
        levels[0]!["Picture"] = "";
        levels[0]!["Background"] = "";
        levels[1]!["Picture"] = "NoSuchPicture";
        levels[1]!["Background"] = "NoSuchOutline";
    });

    [Fact]
    public void Validate_notes_each_drawn_picture_and_passes()
    {
        using var fixture = RowsWithoutPictures();
        var output = new StringWriter();
        int code = Woolwork.Desktop.Cli.ValidateCommand.Run(fixture.Folder, output, new StringWriter());
        // The order counts, as the whole sequence is compared. Background comes before Picture,
        // and one Picture field gives three notes because its name serves three folders: 1 + 3
        // notes for each of two levels, then the closing line.
        string[] expected =
        [
            "note: Configs/Level.json: level 1: Background: empty; the outline is drawn from the row at load",
            "note: Configs/Level.json: level 1: Picture: empty; the wool preview is drawn from the row at load",
            "note: Configs/Level.json: level 1: Picture: empty; the paint preview is drawn from the row at load",
            "note: Configs/Level.json: level 1: Picture: empty; the decoration preview is drawn from the row at load",
            "note: Configs/Level.json: level 2: Background: Texture/Outline/NoSuchOutline not found; the outline is drawn from the row at load",
            "note: Configs/Level.json: level 2: Picture: Texture/1Wool/NoSuchPicture not found; the wool preview is drawn from the row at load",
            "note: Configs/Level.json: level 2: Picture: Texture/2Paint/NoSuchPicture not found; the paint preview is drawn from the row at load",
            "note: Configs/Level.json: level 2: Picture: Texture/3Decoration/NoSuchPicture not found; the decoration preview is drawn from the row at load",
            "content ok",
        ];
        Assert.Equal(expected, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Notes do not fail the validation, so the exit code stays 0.
        Assert.Equal(0, code);
    }

    [Fact]
    public void Both_levels_play_to_three_stars_with_the_pictures_the_generator_draws_for_their_rows()
    {
        using var fixture = RowsWithoutPictures();
        using var t = new TestHost(new WoolworkGame(), new HostOptions { ContentDir = fixture.Folder });
        var player = new AutoPlayer(t.Host);
        int stars = 0;
        // Stars are read from the end screen at the moment the reward is paid, and add up over
        // both levels.
        player.RewardPaid += () => stars += SceneObject.FindObjectOfType<EndUI>()!.lightIndex;
        var seen = new Dictionary<string, Sprite>();

        foreach (var (number, shippedName) in new[] { (1, "Vase"), (2, "Bottle") })
        {
            // Both conditions are needed: the level number alone could already match before the
            // wool step has set up its outline.
            Assert.True(t.Host.RunUntil(() => GameData.Instance.player.level == number && GameManager.Instance.state == GameState.Wool, 120f),
                $"level {number} did not start");
            // The path comes from the outline object in the scene, so the picture checked is the
            // one on show.
            var outline = Resources.Load<Sprite>(GameControl.Instance.outline.TexturePath!)!;
            AssertSamePixels(Constant.Texture_Outline + shippedName, outline);
            Assert.Equal(GameControl.Instance.outline.Size, new System.Numerics.Vector2(outline.Width, outline.Height) / LevelPictures.OutlinePixelsPerUnit);

            // The states stand in the order of play; waiting for one that has already passed would
            // run into the 120 second limit.
            foreach (var (state, slot) in new[] { (GameState.Wool, LevelPictureSlot.Wool), (GameState.Paint, LevelPictureSlot.Paint), (GameState.Decoration, LevelPictureSlot.Decoration) })
            {
                var screen = SceneObject.FindObjectOfType<GameUI>()!;
                // A missing sprite gives null, which keeps the condition below false, so the test
                // fails with its message instead of a null reference.
                var drawn = Resources.Load<Sprite>(slot.DrawnPath(number));
                Assert.True(t.Host.RunUntil(() => GameManager.Instance.state == state && drawn != null && screen.previewImg.Sprite == drawn, 120f),
                    $"level {number}: the {slot.What} was not shown");
                AssertSamePixels(slot.Folder + shippedName, drawn!);
                seen[slot.DrawnPath(number)] = drawn!;
            }
        }
        // The last preview shows before the level is finished. The stars arrive only with the
        // reward, so both claims must be in before they are counted.
        Assert.True(t.Host.RunUntil(() => player.LevelsClaimed >= 2, 120f));

        // Two levels at three stars each.
        Assert.Equal(6, stars);
        Assert.Empty(t.Faults);
        Assert.Empty(t.Errors);
        // Drawn once: the store still holds the very sprites the screens showed.
        Assert.All(seen, pair => Assert.Same(pair.Value, Resources.Load<Sprite>(pair.Key)));
    }

    private static void AssertSamePixels(string shippedPath, Sprite drawn)
    {
        var shipped = PngPicture.Read(Path.Combine(ContentFixture.ShippedAssets, shippedPath + ".png"));
        // The sizes must agree first, because the loop reads the shipped picture at the drawn
        // picture's coordinates.
        Assert.Equal((shipped.Width, shipped.Height), (drawn.Width, drawn.Height));
        var pixels = drawn.Pixels.Span;
        // Counting opaque pixels keeps two wholly transparent pictures from passing as a match.
        int differing = 0, opaque = 0;
        for (int y = 0; y < drawn.Height; y++)
        {
            for (int x = 0; x < drawn.Width; x++)
            {
                // Four bytes per pixel, row after row: in a picture 10 wide, x = 3 and y = 2 give
                // (20 + 3) * 4 = 92, with alpha at byte 95.
                int i = (y * drawn.Width + x) * 4;
                if (pixels[i + 3] != 0) opaque++;
                // All four channels count, so a fully transparent pixel with another hidden colour
                // is a difference too.
                if (shipped[x, y] != (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3])) differing++;
            }
        }
        Assert.True(opaque > 0, $"{shippedPath}: the drawn picture is empty");
        Assert.True(differing == 0, $"{shippedPath}: {differing} pixels differ from the generator's");
    }
}
