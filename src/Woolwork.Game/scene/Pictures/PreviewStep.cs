namespace Woolwork.Game.Scene.Pictures;

/// <summary>The step a level preview shows: the wound body, the painted body, the standing decorated body.</summary>
public enum PreviewStep
{
    Wool = 0,
    Paint = 1,
    Decoration = 2,
}
