/*
 * Builds one JSON object by hand from the live game state and appends it to the file at path.
 * Write reads the game's singletons and the end screen at the moment of the call, so they must
 * still hold the finished level's values.
 */
using System.Globalization;
using System.Text;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using Woolwork.Engine.Scene;

namespace Woolwork.Desktop.Autoplay;

/// <summary>
/// One JSON line per finished level, appended when the end screen has paid the reward:
/// {"level","score","sTrack","sColor","sBody","stars","reward","gold","tracks","colors"}.
/// </summary>
public sealed class LevelReport(string path)
{
    public void Write()
    {
        var control = GameControl.Instance;
        // May be null; stars and reward are then written as 0.
        var end = SceneObject.FindObjectOfType<EndUI>();
        var data = GameData.Instance;
        float score = GameManager.Instance.score.weightBase + control.sTrack + control.sColor + control.sBody;
        // A culture with a decimal comma would turn 1.5 into 1,5 and break the JSON.
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder()
            .Append("{\"level\":").Append(data.player.level.ToString(c))
            .Append(",\"score\":").Append(score.ToString(c))
            .Append(",\"sTrack\":").Append(control.sTrack.ToString(c))
            .Append(",\"sColor\":").Append(control.sColor.ToString(c))
            .Append(",\"sBody\":").Append(control.sBody.ToString(c))
            .Append(",\"stars\":").Append((end?.lightIndex ?? 0).ToString(c))
            .Append(",\"reward\":").Append((end?.reward ?? 0).ToString(c))
            .Append(",\"gold\":").Append(data.player.gold.ToString(c))
            .Append(",\"tracks\":[").AppendJoin(',', control.allTracks.Select(t => t.ToString(c)))
            .Append("],\"colors\":[").AppendJoin(',', control.allColors.Select(t => t.ToString(c)))
            .Append("]}");
        // Appending creates a missing file and keeps the lines of earlier levels.
        File.AppendAllText(path, line + "\n");
    }
}
