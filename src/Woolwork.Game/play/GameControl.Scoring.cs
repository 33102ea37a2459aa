namespace Woolwork.Game.Play;

// The level's score out of 100 against its targets.
public sealed partial class GameControl
{
    public float allScore;
    public float sTrack;
    public float sColor;
    public float sBody;

    public float CalScore() => allScore;

    public void CalTracks(List<int> _allTracks)
    {
    }

    public void CalColors(List<int> _allColors)
    {
    }

    public void CalBodys()
    {
    }
}
