using Woolwork.Engine.Raster;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>Draws one decoration kind centred on (cx, cy), fitting a square of side size.</summary>
public delegate void DecorationDrawing(Canvas canvas, float cx, float cy, float size);
