namespace Frame;

/// <summary>The current step of play; only the screens change it.</summary>
public enum GameState
{
    Enter = 0,
    Wool = 1,
    Paint = 2,
    Decoration = 3,
    End = 4,
}
