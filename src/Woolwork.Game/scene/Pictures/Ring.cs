namespace Woolwork.Game.Scene.Pictures;

/// <summary>One wound ring of a level's target: its track, where it sits on the axis and how far it reaches.</summary>
public readonly record struct Ring(int Track, float AxisX, float Radius, int ColourId);
