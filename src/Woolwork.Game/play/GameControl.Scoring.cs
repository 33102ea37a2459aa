using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// The level's score out of 100 against its targets: a base, the turns per track, the colour per
/// track and the decorations' distances to their places. A track whose turns miss the target by
/// more than the tolerance but not more than the largest counted error earns a share falling in
/// even steps to nothing; targets missing from a short list count as 0.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Share of a decoration's weight earned between the inner and the outer distance.</summary>
    public const float NearShare = 0.6f;

    public float allScore;
    public float sTrack;
    public float sColor;
    public float sBody;

    private static ScoreData Weights => GameManager.Instance.score;

    /// <summary>Scores the level, adding to <see cref="allScore"/>, and writes the debug line.</summary>
    public float CalculateScore()
    {
        sTrack = 0f;
        sColor = 0f;
        sBody = 0f;
        allScore += Weights.weightBase;
        CalculateTracks(allTracks);
        CalculateColors(allColors);
        CalculateBodies();
        allScore = allScore + sTrack + sColor + sBody;
        var c = CultureInfo.InvariantCulture;
        Log.Info(string.Concat("轨道分数:", sTrack.ToString(c), " 颜色:", sColor.ToString(c), " 装饰物：", sBody.ToString(c), " 总分:", allScore.ToString(c)));
        return allScore;
    }

    public void CalculateTracks(List<int> _allTracks)
    {
        var record = CurrentLevel;
        int n = _allTracks.Count;
        if (n != record.Tracks.Count) Log.Error("关卡表的轨道数错误：" + record.Tracks.Count.ToString(CultureInfo.InvariantCulture));
        var weights = Weights;
        float share = weights.weightTracks / n;
        for (int i = 0; i < n; i++)
        {
            int d = Math.Abs(_allTracks[i] - LevelTargets.Turns(record, i));
            sTrack += TrackShare(d, share, weights.weightTrackOffset, weights.trackMaxOffset);
        }
    }

    /// <summary>The full share up to the tolerance, nothing beyond the largest counted error, even steps between.</summary>
    public static float TrackShare(int difference, float share, int tolerance, int largest)
    {
        if (difference <= tolerance) return share;
        if (difference > largest) return 0f;
        float part = share * (largest + 1 - difference) / (largest + 1 - tolerance);
        return Math.Clamp(part, 0f, share);
    }

    public void CalculateColors(List<int> _allColors)
    {
        var record = CurrentLevel;
        if (_allColors.Count != record.Colors.Count) Log.Error("关卡表的颜色数错误：" + record.Colors.Count.ToString(CultureInfo.InvariantCulture));
        int count = 0;
        foreach (int target in record.Colors)
            if (target != 0) count++;
        if (_allColors.Count == 0) return;
        float share = Weights.weightColors / count;
        for (int i = 0; i < _allColors.Count; i++)
        {
            int target = LevelTargets.Colour(record, i);
            if (target != 0 && _allColors[i] == target) sColor += share;
        }
    }

    /// <summary>Each placed decoration against the nearest of its own place and the same-kind places not claimed yet.</summary>
    public void CalculateBodies()
    {
        signedId.Clear();
        var weights = Weights;
        int n = decorations.Count;
        float share = weights.weightBody / n;
        int places = Math.Min(bodyIds.Count, Math.Min(bodyX.Count, bodyY.Count));
        for (int i = 0; i < n && i < places; i++)
        {
            var slot = decorations[i];
            if (slot == null || !SceneObject.IsLive(slot.SceneObject)) continue;
            var p = new Vector2(slot.Position.X, slot.Position.Y);
            float a = Vector2.Distance(p, new Vector2(bodyX[i], bodyY[i]));
            for (int j = 0; j < places; j++)
            {
                if (j == i || bodyIds[j] != bodyIds[i] || signedId.Contains(j)) continue;
                float d = Vector2.Distance(p, new Vector2(bodyX[j], bodyY[j]));
                if (a <= d) continue;
                signedId.Add(j);
                a = d;
            }
            if (a < weights.bodyInside) sBody += share;
            else if (a < weights.bodyOutside) sBody += share * NearShare;
        }
    }
}
